namespace Engine;

/// <summary>A routine or delayed call as <see cref="OwnerIndex{T}"/> files it: its owner and its place in that owner's list.</summary>
internal interface IOwnedItem
{
    Behaviour? Owner { get; }

    int OwnerSlot { get; set; }
}
