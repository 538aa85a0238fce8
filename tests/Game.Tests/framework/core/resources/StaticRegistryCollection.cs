namespace Game.Tests.Framework.Core.Resources;

/// <summary>Tests that bind the process-wide collection registry run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticRegistryCollection
{
    public const string Name = "PomeluResourceManager";
}
