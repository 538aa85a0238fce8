namespace Server.Tests;

/// <summary>The tests' own PostgreSQL cluster says which command failed and what it printed.</summary>
public sealed class TestClusterTests
{
    [Fact]
    public void A_cluster_that_cannot_be_made_names_the_command_and_its_output()
    {
        var bin = Directory.CreateTempSubdirectory("hm-fake-pg-").FullName;
        try
        {
            foreach (var program in new[] { "initdb", "pg_ctl" })
                File.WriteAllText(Path.Combine(bin, program), "#!/bin/sh\necho \"no space left on device\" >&2\nexit 3\n");
            // Readable by the account the cluster would run as.
            using (var chmod = System.Diagnostics.Process.Start("chmod", ["-R", "755", bin])) chmod.WaitForExit();

            var failure = Assert.Throws<InvalidOperationException>(() => TestCluster.Start(bin));

            Assert.Contains("initdb", failure.Message, StringComparison.Ordinal);
            Assert.Contains("code 3", failure.Message, StringComparison.Ordinal);
            Assert.Contains("no space left on device", failure.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(bin, recursive: true);
        }
    }
}
