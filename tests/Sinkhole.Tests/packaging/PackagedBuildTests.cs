/*
 * Looks into the archives in dist/ entry by entry, then runs the unpacked Linux build as a
 * separate process and judges it by exit status, output, files written and, with a window, by its
 * icon and a screenshot. The process tests share one unpacked copy through the class fixture, so
 * each asks it for a data, home or screenshot path with a random suffix. Without the linux-x64
 * archive the Packaged attributes skip the tests. The window test also needs a display and the
 * xdotool and xprop tools.
 */
using System.Diagnostics;
using System.Reflection.PortableExecutable;
using System.Text;
using SkiaSharp;
using Sinkhole.Tests.Render;

namespace Sinkhole.Tests.Packaging;

/// <summary>The archives of ./package.sh: what each holds, and the Linux one unpacked and started as a player would.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Packaged")]
public sealed class PackagedBuildTests : IClassFixture<UnpackedLinuxBuild>
{
    private readonly UnpackedLinuxBuild m_unpacked;

    public PackagedBuildTests(UnpackedLinuxBuild unpacked) => m_unpacked = unpacked;

    private string Executable => Path.Combine(m_unpacked.Game, "Sinkhole");

    /// <summary>
    /// The first three names are listed whether or not their archives exist. Once the Linux archive
    /// is built, a missing win-x64 or osx-arm64 one therefore fails its case, while a missing
    /// osx-x64 one only leaves its case out.
    /// </summary>
    public static TheoryData<string> Systems()
    {
        var systems = new TheoryData<string> { "linux-x64", "win-x64", "osx-arm64" };
        // built where its runtime pack is served
        if (File.Exists(PackagedBuild.Archive("osx-x64"))) systems.Add("osx-x64");
        return systems;
    }

    [PackagedTheory]
    [MemberData(nameof(Systems))]
    public void Each_archive_holds_the_game_its_system_s_raylib_the_icon_a_readme_and_the_licences(string rid)
    {
        var files = PackagedBuild.Read(rid);
        // In the macOS archives the game's files sit inside the app bundle, so their paths take
        // this prefix. The readme and the licences stay at the top level and are looked up without
        // it.
        string game = rid.StartsWith("osx", StringComparison.Ordinal) ? "Sinkhole.app/Contents/MacOS/" : "";
        string native = rid.StartsWith("linux", StringComparison.Ordinal) ? "libraylib.so" : rid.StartsWith("win", StringComparison.Ordinal) ? "raylib.dll" : "libraylib.dylib";
        var icon = File.ReadAllBytes(Path.Combine(IconFiles.Folder, "sinkhole.png"));

        Assert.True(files.ContainsKey(game + native), $"no {native} in {rid}");
        Assert.True(files.ContainsKey(game + "StreamingAssets/GameConfigurations.bin"), "no game data");
        Assert.Contains(files.Keys, k => k.StartsWith(game + "shaders/", StringComparison.Ordinal));
        Assert.Equal(icon, files[game + "sinkhole.png"].Data);
        Assert.True(files.ContainsKey(game + "fonts/DejaVuSans-Bold.ttf"), "no font: the interface would fall back to the built-in one");
        // compiled ahead: the game's assemblies carry native code beside their IL
        using (var pe = new PEReader(new MemoryStream(files[game + "Sinkhole.Game.dll"].Data)))
            Assert.True(pe.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, "Sinkhole.Game.dll is not ReadyToRun");

        string readme = Encoding.UTF8.GetString(files["README.txt"].Data);
        Assert.Contains("Sinkhole " + PackagedBuild.Version, readme);
        Assert.Contains("--data-dir DIR", readme);
        Assert.True(files.ContainsKey("licenses/Raylib-cs.txt"));
        Assert.True(files.ContainsKey("licenses/protobuf-net.txt"));
        Assert.True(files.ContainsKey("licenses/DejaVu-fonts.txt"));
        // Only the start of the path is compared, and without regard to case, so LICENSE and
        // LICENSE.TXT both pass.
        Assert.Contains(files.Keys, k => k.StartsWith("licenses/Microsoft.NETCore.App.Runtime." + rid + "/LICENSE", StringComparison.OrdinalIgnoreCase));

        // The first three letters pick the system: linux-x64 gives "lin", win-x64 gives "win", and
        // both osx names fall to the default.
        switch (rid[..3])
        {
            case "lin":
                Assert.True(files["Sinkhole"].Mode.HasFlag(UnixFileMode.UserExecute), "Sinkhole is not executable");
                Assert.True(files["install.sh"].Mode.HasFlag(UnixFileMode.UserExecute), "install.sh is not executable");
                string desktop = Encoding.UTF8.GetString(files["sinkhole.desktop"].Data);
                // The line end is part of the match, so a longer value such as sinkhole.png, or a
                // Windows line ending, fails.
                Assert.Contains("Icon=sinkhole\n", desktop);
                Assert.Contains(".local/share/sinkhole", readme);
                break;
            case "win":
                using (var pe = new PEReader(new MemoryStream(files["Sinkhole.exe"].Data)))
                {
                    // With the GUI subsystem Windows opens no console window beside the game.
                    Assert.Equal(Subsystem.WindowsGui, pe.PEHeaders.PEHeader!.Subsystem);
                    var types = ResourceTypes(pe);
                    Assert.Contains(3, types);   // the icon's pictures
                    Assert.Contains(14, types);  // the icon group naming them
                }
                Assert.Contains("%APPDATA%\\Sinkhole", readme);
                Assert.Contains("Run anyway", readme);
                break;
            default:
                // A zip keeps the Unix mode in the upper half of an entry's external attributes,
                // from where PackagedBuild.Read takes it. An archive written without modes reads
                // as 0 and fails here, as macOS could not start the app.
                Assert.True(files[game + "Sinkhole"].Mode.HasFlag(UnixFileMode.UserExecute), "the app's executable is not executable");
                Assert.Equal(File.ReadAllBytes(Path.Combine(IconFiles.Folder, "sinkhole.icns")), files["Sinkhole.app/Contents/Resources/sinkhole.icns"].Data);
                string plist = Encoding.UTF8.GetString(files["Sinkhole.app/Contents/Info.plist"].Data);
                // These matches include the line feed and the two-space indent, so reformatting
                // the plist breaks them even when its values stay the same.
                Assert.Contains("<key>CFBundleExecutable</key>\n  <string>Sinkhole</string>", plist);
                Assert.Contains("<key>CFBundleIconFile</key>\n  <string>sinkhole</string>", plist);
                Assert.Contains($"<key>CFBundleShortVersionString</key>\n  <string>{PackagedBuild.Version}</string>", plist);
                Assert.Contains("Library/Application Support/Sinkhole", readme);
                Assert.Contains("Open Anyway", readme);
                break;
        }
    }

    [PackagedFact]
    public void The_unpacked_linux_build_plays_headless_on_a_fresh_folder()
    {
        string data = m_unpacked.NewFolder("data");
        var (status, output, errors) = PackagedBuild.Run(Executable, null, TimeSpan.FromSeconds(120), "--headless", "--frames", "600", "--data-dir", data);

        Assert.True(status == 0, $"exit {status}: {errors}");
        // The pattern is anchored at both ends, so this one line must be all that is printed. 600
        // frames make 10.00 s, which fixes the headless step at 1/60 s whatever the speed of the
        // machine.
        Assert.Matches(@"^game: 600 frames, 10\.00 s of game time, scene \S+, money \d+, weight \d+, hole scale [\d.]+, kind 1 of 21 unlocked, \d+ objects eaten\r?\n$", output);
        Assert.True(File.Exists(Path.Combine(data, "sinkhole.log")), "no log in the data folder");

        (status, output, _) = PackagedBuild.Run(Executable, null, TimeSpan.FromSeconds(30), "--version");
        Assert.Equal((0, "Sinkhole " + PackagedBuild.Version + "\n"), (status, output));
    }

    [PackagedFact(window: true)]
    public void The_unpacked_linux_build_opens_its_window_with_the_icon_and_draws_the_game()
    {
        string data = m_unpacked.NewFolder("window");
        string shot = Path.Combine(m_unpacked.Folder, "shot-" + Guid.NewGuid().ToString("N")[..6] + ".png");
        using var game = PackagedBuild.Start(Executable, null, "--screenshot", shot, "--at-frame", "240", "--frames", "300", "--data-dir", data);
        // Both pipes are drained in the background, since a game that fills an unread pipe would
        // block and never end. The error text is kept for the failure message, the output is
        // dropped.
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            // The icon has to be read while the game still runs, because its window is gone once
            // the 300 frames are over; hence this comes before the wait.
            var icon = WindowIcon(game);
            Assert.True(icon == (256, 256), $"the window's icon is {icon}");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not end");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {errors.Result}");
        }
        finally
        {
            // A failed assertion above would otherwise leave the game running after the test.
            if (!game.HasExited) game.Kill();
        }

        // The screenshot is opened only after the game has ended with status 0, so it is not read
        // half written.
        using var picture = IconFiles.Decode(File.ReadAllBytes(shot));
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < picture.Height; y += 4)
        for (int x = 0; x < picture.Width; x += 4)
        {
            var c = picture.GetPixel(x, y);
            // Every fourth pixel each way is sampled and cut to the top four bits per channel, so
            // the count measures distinct colours rather than fine shading; a blank or
            // single-colour frame stays far below 80.
            colours.Add(new SKColor((byte)(c.Red & 0xF0), (byte)(c.Green & 0xF0), (byte)(c.Blue & 0xF0)));
        }
        Assert.True(colours.Count > 80, $"the screenshot shows only {colours.Count} colours");
    }

    [PackagedFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void Install_puts_the_game_the_menu_entry_and_the_icon_under_local()
    {
        string home = m_unpacked.NewFolder("home");
        // NewFolder only names a folder, so the home has to be made before the script runs.
        Directory.CreateDirectory(home);
        // HOME keeps the installation inside the fixture's folder, away from the home of whoever
        // runs the tests. XDG_DATA_HOME is overridden with no value, since an inherited one could
        // lead the menu entry and the icon away from the .local/share paths read below.
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };
        var (status, output, errors) = PackagedBuild.Run(Path.Combine(m_unpacked.Game, "install.sh"), env, TimeSpan.FromSeconds(120));
        Assert.True(status == 0, $"exit {status}: {errors}");

        string installed = Path.Combine(home, ".local", "lib", "sinkhole", "Sinkhole");
        Assert.Contains("Sinkhole is installed in " + Path.GetDirectoryName(installed), output);
        string desktop = File.ReadAllText(Path.Combine(home, ".local", "share", "applications", "sinkhole.desktop"));
        // The entry must name the installed copy by its full path, in quotes so that a home folder
        // with spaces still works.
        Assert.Contains($"Exec=\"{installed}\"\n", desktop);
        Assert.Contains("Icon=sinkhole\n", desktop);
        Assert.Equal(File.ReadAllBytes(Path.Combine(IconFiles.Folder, "sinkhole.png")),
            File.ReadAllBytes(Path.Combine(home, ".local", "share", "icons", "hicolor", "256x256", "apps", "sinkhole.png")));

        // the command on the path and the installed game are the same one
        (status, output, _) = PackagedBuild.Run(Path.Combine(home, ".local", "bin", "sinkhole"), env, TimeSpan.FromSeconds(30), "--version");
        Assert.Equal((0, "Sinkhole " + PackagedBuild.Version + "\n"), (status, output));
        Assert.True(File.GetUnixFileMode(installed).HasFlag(UnixFileMode.UserExecute));
    }

    /// <summary>The resource types of a Windows executable (3: icon pictures, 14: icon groups).</summary>
    private static List<int> ResourceTypes(PEReader pe)
    {
        // The header gives the directory as an address in the loaded image; TryGetDirectoryOffset
        // turns it into an offset into the bytes read here, and fails when there is no such
        // section.
        var directory = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        Assert.True(pe.PEHeaders.TryGetDirectoryOffset(directory, out int offset), "the executable has no resources");
        var image = pe.GetEntireImage().GetContent().ToArray();
        // The resource table starts with 16 bytes that end in two counts, named entries at 12 and
        // numbered ones at 14. Entries of 8 bytes follow, the named ones first, so the range
        // starts after them: with 1 named and 3 numbered, the types are read at 24, 32 and 40.
        int named = BitConverter.ToUInt16(image.AsSpan(offset + 12)), ids = BitConverter.ToUInt16(image.AsSpan(offset + 14));
        return Enumerable.Range(named, ids).Select(i => (int)BitConverter.ToUInt32(image.AsSpan(offset + 16 + 8 * i))).ToList();
    }

    /// <summary>The size of the first picture in the game's window icon, read off the X server once the window is up.</summary>
    private static (int, int) WindowIcon(Process game)
    {
        // The window may not exist yet, or may not have its icon yet, so both are asked for again
        // every 200 ms until an icon is found, the game ends or 60 s pass. The last two give (0,
        // 0), which the caller reports as a failure.
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            foreach (var window in Lines("xdotool", "search", "--pid", game.Id.ToString()))
            {
                // The property is a list of 32-bit numbers: width, height, then the pixels. After
                // the equals sign "256, 256, 0, ..." gives (256, 256); a window without the
                // property prints no equals sign and is passed over.
                var values = Lines("xprop", "-id", window, "-notype", "32c", "_NET_WM_ICON").FirstOrDefault() ?? "";
                int equals = values.IndexOf('=');
                if (equals < 0) continue;
                var numbers = values[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries);
                if (numbers.Length > 2 && int.TryParse(numbers[0], out int w) && int.TryParse(numbers[1], out int h)) return (w, h);
            }
            Thread.Sleep(200);
        }
        return (0, 0);
    }

    private static string[] Lines(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // The output is read to its end before the wait, so a long icon dump cannot fill the pipe
        // and stall the tool. The exit status is not looked at: a search that finds nothing simply
        // gives an empty array.
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
