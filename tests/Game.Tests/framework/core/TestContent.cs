/*
 * Gives loader tests a content folder on disk and a way to run async loads in a headless world.
 * TestContent creates a folder under the temp path, fills it through chained File calls and
 * deletes it on Dispose. OnMainThread starts work under the world's synchronization context, and
 * Finish steps the host until the task is done.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Framework.Core;

/// <summary>A throw-away content folder (with Android/ and Resources/) for loader tests.</summary>
internal sealed class TestContent : IDisposable
{
    /// <summary>A valid 4 x 4 RGBA PNG.</summary>
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAECAYAAACp8Z5+AAAAFklEQVR4nGP4z8DwHwwZ/oNAAwPpAgDa1iXdo6t5LwAAAABJRU5ErkJggg==");

    public TestContent()
    {
        // The GUID gives each instance its own folder, so test classes running in parallel do not
        // touch each other's files.
        Root = Path.Combine(Path.GetTempPath(), "hm-game-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Android"));
        Directory.CreateDirectory(Path.Combine(Root, "Resources"));
    }

    public string Root { get; }

    public TestContent File(string relative, string text) => File(relative, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The relative path may name folders that do not exist yet. A file already there is
    /// overwritten.
    /// </summary>
    public TestContent File(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Written with its namespace because the File methods of this class hide the System.IO
        // type.
        System.IO.File.WriteAllBytes(path, bytes);
        return this;
    }

    public void Dispose()
    {
        // An IOException, such as from a file still open, must not fail a test that has already
        // passed.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}

internal static class Frames
{
    /// <summary>Starts async work with the world's context current, as game code started inside a frame would.</summary>
    public static T OnMainThread<T>(this World world, Func<T> start)
    {
        // Only the synchronous part of start runs under the world's context, but its awaits
        // capture that context and resume there. The finally block restores the old one even if
        // start throws.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.Context);
        try { return start(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }


    /// <summary>
    /// The task is complete when Result is read, so the read cannot block the thread that has to
    /// step the world. A failed task surfaces here as an AggregateException.
    /// </summary>
    public static T Finish<T>(this HeadlessHost host, Task<T> task)
    {
        Assert.True(host.StepUntilLoaded(() => task.IsCompleted), "the load did not finish");
        return task.Result;
    }
}
