/*
 * Runs the warm-up on a temporary folder with broken or absent texts and requires it to finish
 * without throwing or logging.
 */
using App.Startup;
using Engine.Logging;

namespace Desktop.Tests.App;

/// <summary>The start-up's warm-up reads the first scene's texts only to have them read once before; it never reports on them.</summary>
public sealed class StartupWarmUpTests
{
    /// <summary>
    /// The null row leaves the folder empty; the other writes cut-off JSON to both files.
    /// </summary>
    [Theory]
    [InlineData("{ \"database\": [ not json")]
    [InlineData(null)]
    public async Task A_broken_or_missing_text_is_left_to_the_real_read_to_report(string? content)
    {
        var folder = Directory.CreateTempSubdirectory("warm-up-").FullName;
        try
        {
            if (content is not null)
            {
                Directory.CreateDirectory(Path.Combine(folder, "Tutorial"));
                File.WriteAllText(Path.Combine(folder, "AudioDataManager.json"), content);
                File.WriteAllText(Path.Combine(folder, "Tutorial", "tutorial_steps.json"), content);
            }
            using var capture = Log.Capture();

            // Awaiting rethrows a failure of the warm-up, and the limit turns a hang into a
            // TimeoutException.
            await StartupWarmUp.Begin(folder).WaitAsync(TimeSpan.FromSeconds(30));

            Assert.Empty(capture.Entries);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
