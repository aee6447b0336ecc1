using System.Diagnostics;
using Engine.Audio;
using Game.Content.Sounds;

// Renders every synthesized sound of the game to a WAV file, to listen to or measure (for example with sox).
// Usage: dotnet run --project tools/SoundRender -- DIR
if (args.Length != 1 || args[0] is "-h" or "--help")
{
    Console.WriteLine("Usage: SoundRender DIR   writes the game's sounds as 16-bit WAV files into DIR");
    return args.Length == 1 ? 0 : 2;
}

string dir = Path.GetFullPath(args[0]);
Directory.CreateDirectory(dir);
var clock = Stopwatch.StartNew();
foreach (var (fileName, clip) in GameSounds.All())
{
    string path = Path.Combine(dir, fileName + ".wav");
    WavFile.Write(path, clip);
    Console.WriteLine($"{path}: {clip.LengthSeconds:0.000} s, {clip.Channels} ch, {clip.SampleRate} Hz");
}
Console.WriteLine($"Rendered in {clock.Elapsed.TotalSeconds:0.00} s.");
return 0;
