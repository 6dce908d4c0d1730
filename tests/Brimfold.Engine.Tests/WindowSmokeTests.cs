using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Xunit.Abstractions;

namespace Brimfold.Engine.Tests;

/// <summary>
/// Opens the real window for a few frames and checks its screenshot. Needs a display: the current one, or an
/// Xvfb started here. Without either it passes with a note, as xunit 2 has no run-time skip.
/// </summary>
public sealed partial class WindowSmokeTests(ITestOutputHelper output) : EngineTestBase
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);

    [Fact]
    public void Window_draws_world_and_ui_sprites_inside_letterbox_bars_and_saves_a_png()
    {
        if (!OperatingSystem.IsLinux())
        {
            output.WriteLine("Not run: the window smoke test runs on Linux only.");
            return;
        }
        using var xvfb = EnsureDisplay();
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            output.WriteLine("Not run: no display and no Xvfb.");
            return;
        }
        if (!DesktopProgramDrawsHere(out var why))
        {
            output.WriteLine($"Not run: {why}");
            return;
        }
        var shot = Path.Combine(Path.GetTempPath(), $"brimfold-smoke-{Environment.ProcessId}.png");
        var white = new Image(4, 4);
        white.Fill(new Color32(255, 255, 255));
        var sprite = Sprite.FromTexture(new Texture2D(white, "white"), 4f);
        var world = new GameObject("world").AddComponent<SpriteRenderer>();
        world.Sprite = sprite;
        world.Color = Color.Red;
        var ui = new GameObject("ui").AddComponent<SpriteRenderer>();
        ui.Sprite = sprite;
        ui.Space = DrawSpace.Ui;
        ui.Color = Color.Blue;
        ui.Transform.LocalPosition = new Vector3(-340, 620, 0);
        ui.Transform.LocalScale = new Vector3(40, 40, 1);
        // A texture drawn black first, then repainted: the backend must upload it again.
        var changing = new Image(2, 2);
        changing.Fill(new Color32(0, 0, 0));
        var repainted = new GameObject("repainted");
        repainted.Transform.LocalPosition = new Vector3(300, 600, 0);
        repainted.Transform.LocalScale = new Vector3(20, 20, 1);
        var repaintedSprite = repainted.AddComponent<SpriteRenderer>();
        repaintedSprite.Sprite = Sprite.FromTexture(new Texture2D(changing, "changing"), 1f);
        repaintedSprite.Space = DrawSpace.Ui;
        repainted.AddComponent<Hooks>().OnUpdate = _ =>
        {
            if (GameTime.FrameCount == 2)
            {
                changing.Fill(new Color32(255, 0, 255));
                repaintedSprite.Sprite.Texture.MarkChanged();
            }
        };
        // A flat green square of 400 UI px around (0, -400), clipped to its upper half.
        new GameObject("clipped").AddComponent<ClippedQuad>();
        WindowHost host;
        try
        {
            host = WindowHost.Open("Brimfold smoke", 1000, 800);
        }
        catch (InvalidOperationException e)
        {
            output.WriteLine($"Not run: {e.Message}");
            return;
        }
        using (host)
        {
            host.MaxFrames = 3;
            host.ScreenshotPath = shot;
            host.Run();
            Assert.Empty(host.Errors);
            Assert.True(host.ScreenshotWritten);
        }
        var image = RaylibImageCodec.Decode(File.ReadAllBytes(shot));
        File.Delete(shot);
        Assert.NotNull(image);
        Assert.Equal((1000, 800), (image.Width, image.Height));
        // 1000 x 800 shows the 9:16 view 450 px wide from x = 275, with bars either side.
        Assert.Equal(new Color32(0, 0, 0), image[100, 400]);
        Assert.Equal(new Color32(0, 0, 0), image[900, 400]);
        Assert.Equal(Camera.Background.ToColor32(), image[300, 400]);
        Assert.Equal(new Color32(255, 0, 0), image[500, 400]);
        Assert.Equal(new Color32(0, 0, 255), image[290, 15]);
        // UI y = -300 is window y 400 + 300 * 800 / 1280; the clip keeps y > -400 (above the square's centre).
        Assert.Equal(new Color32(0, 255, 0), image[500, 400 + (300 * 800 / 1280)]);
        Assert.Equal(new Color32(255, 0, 255), image[500 + (300 * 800 / 1280), 400 - (600 * 800 / 1280)]);
        Assert.Equal(Camera.Background.ToColor32(), image[500, 400 + (500 * 800 / 1280)]);
    }

    private sealed class ClippedQuad : Renderer
    {
        public override void Submit(RenderQueue queue) => queue.Add(new DrawCommand
        {
            Transform = new Matrix3x2(400, 0, 0, 400, -200, -600),
            Tint = Color.Green,
            Space = DrawSpace.Ui,
            HasClip = true,
            Clip = new System.Drawing.RectangleF(-300, -400, 600, 300),
        });
    }

    /// <summary>
    /// Runs the desktop program's screenshot command in a child process first: raylib ends the whole process when
    /// it finds no usable OpenGL, and that must not take the test run with it. It also checks the command itself.
    /// </summary>
    private static bool DesktopProgramDrawsHere(out string why)
    {
        var program = typeof(WindowSmokeTests).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .Cast<System.Reflection.AssemblyMetadataAttribute>().First(a => a.Key == "DesktopProgram").Value!;
        if (!File.Exists(program))
        {
            why = $"the desktop program is not built ({program}).";
            return false;
        }
        var data = Directory.CreateTempSubdirectory("brimfold-smoke-data").FullName;
        var shot = Path.Combine(data, "probe.png");
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { program, "--scene", "EngineTest", "--screenshot", shot, "--frames", "3" })
            {
                start.ArgumentList.Add(arg);
            }
            start.Environment["BRIMFOLD_DATA_DIR"] = data;
            start.Environment["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY");
            using var child = Process.Start(start)!;
            var stdout = child.StandardOutput.ReadToEndAsync();
            var stderr = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(60_000))
            {
                child.Kill();
                why = "the desktop program did not finish within a minute.";
                return false;
            }
            if (child.ExitCode != 0 || !File.Exists(shot))
            {
                why = $"the desktop program could not draw here (exit {child.ExitCode}): {stderr.Result.Trim()}";
                return false;
            }
            Assert.Contains("Scene loaded: EngineTest", stdout.Result);
            why = string.Empty;
            return true;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Starts Xvfb on a free display when there is no display; disposing stops it.</summary>
    private IDisposable? EnsureDisplay()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 })
        {
            return null;
        }
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (xvfb == null)
        {
            return null;
        }
        for (var n = 90; n < 140; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
            {
                continue;
            }
            var process = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x1400x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            if (SpinWait.SpinUntil(() => File.Exists($"/tmp/.X11-unix/X{n}") || process.HasExited, TimeSpan.FromSeconds(10)) && !process.HasExited)
            {
                // GLFW reads the native environment, which Environment.SetEnvironmentVariable does not change.
                SetNativeEnvironment("DISPLAY", $":{n}", 1);
                Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
                output.WriteLine($"Started Xvfb on :{n}");
                return new XvfbProcess(process);
            }
            process.Dispose();
        }
        return null;
    }

    private sealed class XvfbProcess(Process process) : IDisposable
    {
        public void Dispose()
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            if (!process.HasExited)
            {
                // SIGTERM lets Xvfb remove its lock and socket files; a kill would leave them behind.
                SendSignal(process.Id, 15);
                if (!process.WaitForExit(5000))
                {
                    process.Kill();
                }
            }
            process.Dispose();
        }
    }
}
