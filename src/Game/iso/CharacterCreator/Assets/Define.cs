/*
 * Carries one shared name constant on an otherwise empty behaviour.
 */
using Engine;

namespace Pomelu.CharacterCreator;

public sealed class Define : Behaviour
{
    public const string ConfigureName = "Configure";
}
