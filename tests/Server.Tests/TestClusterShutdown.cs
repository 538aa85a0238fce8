[assembly: AssemblyFixture(typeof(Server.Tests.TestClusterShutdown))]

namespace Server.Tests;

/// <summary>Ends the run's throwaway PostgreSQL cluster, if a case started one, once every case has run.</summary>
public sealed class TestClusterShutdown : IDisposable
{
    public void Dispose() => TestPostgres.StopCluster();
}
