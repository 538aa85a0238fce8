/*
 * Checks the NembUtils functions that capture a part of the screen, save it as a PNG and upload
 * it. The functions run as coroutines on a runner object, and StepUntil advances the host's frames
 * until their callback has fired. FakeCapture stands in for the screen and LoopbackServer for the
 * web server, both reached through services or settings registered in the host's world. Saved
 * files go to a temporary folder that is deleted after each test.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Testing;
using Tirn.Utils;

namespace Game.Tests.Framework.Core.Utils;

public sealed class ScreenshotTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeCapture _capture = new();
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("shots");
    private readonly Behaviour _runner;

    public ScreenshotTests()
    {
        // Registered before any coroutine starts, because the screenshot code finds its capture
        // through the world's services.
        _host.World.Services.Register<IScreenCapture>(_capture);
        _runner = _host.Scene.CreateRoot("Runner").AddComponent<Marker>();
    }

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_screenshot_waits_a_second_then_takes_the_next_frame_of_its_rectangle()
    {
        using var log = Log.Capture();
        Texture? shot = null;
        // A separate flag is needed because a null texture is a valid answer.
        bool called = false;
        _runner.StartCoroutine(NembUtils.TakeScreenShotToTexture(new Rect(10, 20, 64, 32), t => (shot, called) = (t, true)));

        // Fifty steps stay within the one-second wait, so nothing may have been captured yet.
        _host.Step(50);
        Assert.Empty(_capture.Asked);
        Assert.True(StepUntil(() => called));

        Assert.Equal([new Rect(10, 20, 64, 32)], _capture.Asked);
        Assert.Equal((64, 32), (shot!.Width, shot.Height));
        Assert.Contains(log.Entries, e => e.Message.StartsWith("Capture rec ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("no capture")]
    [InlineData("failed capture")]
    public void A_screenshot_that_cannot_be_taken_gives_none_and_logs_why(string how)
    {
        // Covers both ways to fail: no service to ask, and a service whose task ends in an
        // exception.
        if (how == "no capture") _host.World.Services.Remove<IScreenCapture>(_capture);
        else _capture.Fail = true;
        using var log = Log.Capture();
        bool called = false;
        // Starts as a real texture, so the null below must have come from the callback.
        Texture? shot = Texture.Solid("stale", 1, 1, Color.White);
        _runner.StartCoroutine(NembUtils.TakeScreenShotToTexture(new Rect(0, 0, 8, 8), t => (shot, called) = (t, true)));

        Assert.True(StepUntil(() => called));
        Assert.Null(shot);
        Assert.Contains(log.Errors, e => e.StartsWith("TakeScreenShotToTexture ERROR ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_picture_reads_back_with_the_same_pixels_opaque_or_not()
    {
        // Saving needs only the folder, so the upload address may be null.
        _host.World.Services.Register(new ScreenshotSettings(_folder.FullName, null));
        var opaque = Checker(4, 3, alpha: 255);
        var seeThrough = Checker(5, 2, alpha: 128);
        using var log = Log.Capture();

        // SaveToFile is called directly, not from a coroutine, so the host's world is entered for
        // the call.
        using (_host.Enter())
        {
            Assert.True(NembUtils.SaveToFile(opaque, "opaque"));
            Assert.True(NembUtils.SaveToFile(seeThrough, "see-through"));
        }

        AssertSamePixels(opaque, Texture.Load(Path.Combine(_folder.FullName, "opaque.png")));
        AssertSamePixels(seeThrough, Texture.Load(Path.Combine(_folder.FullName, "see-through.png")));
        Assert.Contains(log.Entries, e => e.Message == "Finish save file to " + Path.Combine(_folder.FullName, "opaque.png"));
        // Exactly the two pictures may remain, with no temporary file beside them.
        Assert.Equal(2, _folder.GetFiles().Length);
    }

    /// <summary>
    /// The rows try a parent folder, a sub-folder, the parent itself and no name at all.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/picture")]
    [InlineData("..")]
    [InlineData("")]
    public void A_file_name_that_leaves_the_data_folder_is_refused(string name)
    {
        _host.World.Services.Register(new ScreenshotSettings(_folder.FullName, null));
        using var log = Log.Capture();
        using (_host.Enter()) Assert.False(NembUtils.SaveToFile(Checker(2, 2, 255), name));
        Assert.Single(log.Errors);
        Assert.Empty(_folder.GetFileSystemInfos());
        // The first row would land beside the data folder, so the parent is checked as well.
        Assert.Empty(_folder.Parent!.GetFiles("escape.png"));
    }

    /// <summary>
    /// Any host is accepted over https. Plain http needs a literal loopback address, so even
    /// localhost is refused because it is a name. Other schemes, relative paths, empty text and
    /// null are refused too.
    /// </summary>
    [Theory]
    [InlineData("https://shots.example.com/upload", true)]
    [InlineData("https://127.0.0.1:9443/upload", true)]
    [InlineData("http://127.0.0.1:8080/upload", true)]
    [InlineData("http://[::1]:8080/upload", true)]
    [InlineData("http://shots.example.com/upload", false)]
    [InlineData("http://localhost:8080/upload", false)]
    [InlineData("http://10.0.0.2/upload", false)]
    [InlineData("ftp://127.0.0.1/upload", false)]
    [InlineData("file:///tmp/upload", false)]
    [InlineData("/upload", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Uploads_go_over_https_or_to_this_machine_only(string? address, bool allowed)
    {
        Assert.Equal(allowed, ScreenshotSettings.IsAllowedAddress(address, out var uri));
        // The parsed address is handed out exactly when it is allowed.
        Assert.Equal(allowed, uri is not null);
    }

    [Fact]
    public void A_refused_address_is_never_contacted_and_the_upload_reports_failure()
    {
        using var server = new LoopbackServer(200);
        using var log = Log.Capture();
        bool? result = null;
        // The listener's own port, but as a name rather than a loopback address, so it is refused.
        _runner.StartCoroutine(NembUtils.UploadToServer(Checker(2, 2, 255), "shot", server.Address.Replace("127.0.0.1", "localhost"), ok => result = ok));

        Assert.True(StepUntil(() => result is not null));
        Assert.False(result);
        // The server's task completes only after a connection, so an unfinished one shows that
        // nothing was sent.
        Assert.False(server.Received.IsCompleted);
        Assert.Contains(log.Errors, e => e.StartsWith("Error upload Screenshot:", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_screenshot_is_posted_as_a_png_form_to_the_address_of_the_settings()
    {
        using var server = new LoopbackServer(200);
        // The server has to exist first, because its address contains a port chosen at start.
        _host.World.Services.Register(new ScreenshotSettings(_folder.FullName, server.Address));
        using var log = Log.Capture();
        bool? captured = null;
        _runner.StartCoroutine(NembUtils.TakeScreenShotAndUpload(_runner, new Rect(0, 0, 6, 4), "level-7", ok => captured = ok));

        // Waits for both sides: the server may have the whole request before the client has
        // handled the answer.
        Assert.True(StepUntil(() => server.Received.IsCompleted && log.Entries.Any(e => e.Message == "Upload image result")));
        Assert.True(captured);
        var request = await server.Received;
        // Latin-1 maps each byte to one character, so the headers can be searched although the
        // body is binary.
        var text = Encoding.Latin1.GetString(request);
        Assert.StartsWith("POST /upload HTTP/1.1", text, StringComparison.Ordinal);
        // Quotes are removed first, so the check holds whether or not the form writer puts names
        // in quotes.
        Assert.Contains("name=frameCount", text.Replace("\"", ""), StringComparison.Ordinal);
        Assert.Contains("name=fileUpload; filename=level-7.png", text.Replace("\"", ""), StringComparison.Ordinal);
        Assert.Contains("Content-Type: image/png", text, StringComparison.Ordinal);
        // These four bytes open a PNG file; finding them shows that the picture itself was sent.
        Assert.True(request.AsSpan().IndexOf([(byte)137, (byte)'P', (byte)'N', (byte)'G']) > 0);
        Assert.Contains(log.Entries, e => e.Message == "Start upload to " + server.Address);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(302)]
    public void A_server_error_or_a_redirect_elsewhere_reports_failure_and_logs_it(int status)
    {
        using var server = new LoopbackServer(status);
        using var log = Log.Capture();
        bool? result = null;
        _runner.StartCoroutine(NembUtils.UploadToServer(Checker(3, 3, 255), "shot", server.Address, ok => result = ok));

        Assert.True(StepUntil(() => result is not null));
        Assert.False(result);
        // For 302 the logged status is the redirect's own, so the upload did not go on to the
        // other address.
        Assert.Contains(log.Errors, e => e.StartsWith("Error upload Screenshot:" + status, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Message == "Upload image result");
    }

    /// <summary>Steps frames until the condition holds; a network answer needs real time, so this waits up to 20 s of it.</summary>
    private bool StepUntil(Func<bool> condition)
    {
        // Real time is measured, not the host's clock, because socket work does not follow the
        // simulated frames.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // A timeout returns false, which the calling test turns into a failed assertion.
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) return false;
            _host.Step();
            // Gives waiting threads, such as those completing network work, a chance to run
            // between frames.
            Thread.Yield();
        }
        return true;
    }

    /// <summary>
    /// Builds a pattern in which red follows the column, green the row and blue a checkerboard, so
    /// swapped channels or flipped rows change the pixels. Keep to at most 5 columns and 3 rows: a
    /// sixth column would give 5 * 60 + 10 = 310, which does not fit in a byte.
    /// </summary>
    private static Texture Checker(int width, int height, byte alpha)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            // Pixels are stored row by row: in a picture 4 wide, index 6 is column 2 of row 1.
            int x = i % width, y = i / width;
            // Premultiplied: every colour at most the alpha.
            pixels[i * 4] = (byte)((x * 60 + 10) * alpha / 255);
            // With alpha 128, row 1 gives 95 * 128 / 255 = 47 after integer division.
            pixels[i * 4 + 1] = (byte)((y * 90 + 5) * alpha / 255);
            pixels[i * 4 + 2] = (byte)(((x + y) % 2 == 0 ? 200 : 30) * alpha / 255);
            pixels[i * 4 + 3] = alpha;
        }
        return new Texture("checker", width, height, pixels);
    }

    private static void AssertSamePixels(Texture expected, Texture? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        var a = expected.Pixels;
        var b = actual.Pixels;
        // Taking the alpha out and back in again may move a colour by one step.
        for (int i = 0; i < a.Length; i++) Assert.InRange(b[i] - a[i], -1, 1);
    }

    /// <summary>
    /// Adds nothing to Behaviour; it only gives the runner a component that can start coroutines.
    /// </summary>
    private sealed class Marker : Behaviour;

    private sealed class FakeCapture : IScreenCapture
    {
        public List<Rect> Asked { get; } = new();

        public bool Fail { get; set; }

        public Task<Texture?> CaptureAsync(Rect area)
        {
            // Recorded before the outcome is chosen, so a failed capture is listed too.
            Asked.Add(area);
            // The failure comes as a faulted task, not as an exception thrown by the call, so the
            // caller meets it when it looks at the task.
            return Fail
                ? Task.FromException<Texture?>(new InvalidOperationException("the device was lost"))
                : Task.FromResult<Texture?>(Texture.Solid("frame", (int)area.Width, (int)area.Height, Color.White));
        }
    }

    /// <summary>One HTTP exchange on a loopback port: keeps the request's bytes and answers with the status.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so tests running side by side do not collide.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

        public LoopbackServer(int status)
        {
            // Must come before the address is built, since the real port is known only once the
            // listener has started.
            _listener.Start();
            Address = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/upload";
            // Runs up to its first wait and returns, so the server is already accepting when the
            // constructor ends.
            Received = Serve(status);
        }

        public string Address { get; }

        public Task<byte[]> Received { get; }

        /// <summary>
        /// Also ends the wait for a client that never came, as when an address is refused.
        /// </summary>
        public void Dispose() => _listener.Stop();

        private async Task<byte[]> Serve(int status)
        {
            using var client = await _listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var request = new MemoryStream();
            var buffer = new byte[8192];
            int headerEnd = -1, length = 0;
            // Reads until the headers are complete and the announced body has arrived. With
            // headers ending at byte 200 and a Content-Length of 300, it stops at 500 bytes.
            while (headerEnd < 0 || request.Length < headerEnd + length)
            {
                int read = await stream.ReadAsync(buffer);
                // Zero bytes mean that the client closed its side, so what has arrived is kept as
                // it is.
                if (read == 0) break;
                request.Write(buffer, 0, read);
                if (headerEnd >= 0) continue;
                // Decodes everything received so far, because the blank line may be split between
                // two reads.
                var text = Encoding.Latin1.GetString(request.ToArray());
                int end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                if (end < 0) continue;
                // Skips the four characters of the blank line, so this is where the body starts.
                headerEnd = end + 4;
                var line = text[..end].Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
                // Without a length header the body counts as empty and the loop ends with the
                // headers.
                length = line is null ? 0 : int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
            // The text for 302 contains a line break, so its Location part becomes a header of its
            // own in the answer.
            var reason = status switch { 200 => "OK", 302 => "Found\r\nLocation: http://10.0.0.2/elsewhere", _ => "Server Error" };
            // Zero length and a closed connection tell the client that nothing more will follow.
            var answer = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} {reason}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(answer);
            // Returned after the answer is written, so Received completes only once the exchange
            // is over.
            return request.ToArray();
        }
    }
}
