using SkiaSharp;
using Sinkhole.IconTool;

// Icon SCREENSHOT.png FOLDER: cuts the game's icon from a screenshot of the "app-icon" preview and
// writes sinkhole.png (256 px), sinkhole.ico (Windows) and sinkhole.icns (macOS) into FOLDER.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Icon SCREENSHOT.png FOLDER");
    return 2;
}
using var shot = SKBitmap.Decode(args[0]);
if (shot == null)
{
    Console.Error.WriteLine("icon: " + args[0] + " is not a picture");
    return 1;
}
string folder = args[1];
Directory.CreateDirectory(folder);
var cache = new Dictionary<int, byte[]>();
byte[] At(int size) => cache.TryGetValue(size, out var png) ? png : cache[size] = IconPictures.Render(shot, size);
(int, byte[])[] Sizes(params int[] sizes) => sizes.Select(s => (s, At(s))).ToArray();

File.WriteAllBytes(Path.Combine(folder, "sinkhole.png"), At(256));
File.WriteAllBytes(Path.Combine(folder, "sinkhole.ico"), IcoFile.Write(Sizes(16, 24, 32, 48, 64, 128, 256)));
File.WriteAllBytes(Path.Combine(folder, "sinkhole.icns"), IcnsFile.Write(Sizes(16, 32, 64, 128, 256, 512)));
Console.WriteLine($"icon: sinkhole.png, sinkhole.ico and sinkhole.icns written to {folder} from the {shot.Width}x{shot.Height} picture");
return 0;
