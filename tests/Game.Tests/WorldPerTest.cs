using System.Reflection;
using Engine;
using Xunit.Sdk;

[assembly: Game.Tests.WorldPerTest]

namespace Game.Tests;

/// <summary>
/// Gives every test a flow of its own for the ambient world, so the world a test's fixture makes
/// current (even inside an async helper) is the one the game code of that test sees, while the
/// tests run in parallel.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class WorldPerTest : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => AmbientWorld.BeginFlow();
}
