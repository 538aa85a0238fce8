namespace Qel.Firebase;

/// <summary>The run's analytics start-up flag, kept in the world so two worlds never share it.</summary>
public sealed class FirebaseState
{
    public bool IsAvalable { get; set; }
}
