using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Plays every game sound once, in a fixed order, so that a capture of the audio output can be checked: a one-shot
/// clip plays to its end, a looping clip plays for <see cref="LoopSeconds"/> seconds (longer than its clip, to show
/// that it loops) and is stopped; <see cref="Gap"/> seconds of silence follow each, so that every clip is heard on
/// its own.
/// </summary>
internal static class SoundCheckScene
{
    public const string Name = "SoundCheck";
    public const float LoopSeconds = 2f;
    public const float Gap = 0.3f;

    /// <summary>Time for the device to open before the first clip.</summary>
    public const float Lead = 0.5f;

    public static string[] Sounds { get; } =
        ["spin_start", "reel_spin", "spin_stop", "reel_stop", "Win_1", "Win_0", "slot_coins", "bicycle_wheel", "levelup", "card_place", "move", "music_lite"];

    /// <summary>The looping clips; the music streams from its file.</summary>
    public static bool Loops(string sound) => sound is "reel_spin" or "bicycle_wheel" || sound.StartsWith("music_", StringComparison.Ordinal);

    /// <summary>How long each of <see cref="Sounds"/> is heard: a loop for <see cref="LoopSeconds"/>, a one-shot for its clip's length.</summary>
    public static float[] HeardSeconds(string soundsFolder, ILog log) =>
        Sounds.Select(name => Loops(name) ? LoopSeconds : ClipSeconds(Path.Combine(soundsFolder, name + ".wav"), log)).ToArray();

    /// <summary>Seconds from the scene's start until the last clip and its gap are over.</summary>
    public static float TotalSeconds(string soundsFolder, ILog log) => Lead + HeardSeconds(soundsFolder, log).Sum(s => s + Gap);

    public static void Register(World world, string soundsFolder) =>
        world.Scenes.Register(Name, w => w.CreateObject("SoundCheck").AddComponent<Player>().Heard = HeardSeconds(soundsFolder, w.Log));

    /// <summary>A WAV clip's length from its header; an unreadable clip counts as <see cref="LoopSeconds"/>, and says so.</summary>
    public static float ClipSeconds(string path, ILog log)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            reader.BaseStream.Position = 12;
            var bytesPerSecond = 0;
            while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
            {
                var id = System.Text.Encoding.ASCII.GetString(reader.ReadBytes(4));
                var size = reader.ReadInt32();
                var next = reader.BaseStream.Position + size + (size & 1);
                if (id == "fmt ")
                {
                    reader.BaseStream.Position += 8;
                    bytesPerSecond = reader.ReadInt32();
                }
                else if (id == "data" && bytesPerSecond > 0)
                {
                    return size / (float)bytesPerSecond;
                }

                reader.BaseStream.Position = next;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Warning($"Sound check: {path} could not be read ({e.Message}); it is given {LoopSeconds} s.");
            return LoopSeconds;
        }

        log.Warning($"Sound check: {path} is not a WAV clip with a format and data; it is given {LoopSeconds} s.");
        return LoopSeconds;
    }

    private sealed class Player : Component
    {
        public float[] Heard { get; set; } = [];

        protected override void OnStarted() => StartSequence(PlayAll());

        private IEnumerable<Wait> PlayAll()
        {
            yield return Wait.ForRealSeconds(Lead);
            for (var i = 0; i < Sounds.Length; i++)
            {
                var name = Sounds[i];
                var player = Services.Audio.CreatePlayer(name);
                player.Loop = Loops(name);
                player.Play();
                Services.Log.Info($"Sound check: {name} at {Time.UnscaledTime:0.000} s.");
                yield return Wait.ForRealSeconds(Heard[i]);
                if (Loops(name))
                {
                    player.Stop();
                }

                yield return Wait.ForRealSeconds(Gap);
            }
        }
    }
}
