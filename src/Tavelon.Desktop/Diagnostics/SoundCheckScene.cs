using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Plays every game sound once, in a fixed order and rhythm, so that a capture of the audio output can be checked:
/// each clip starts <see cref="Spacing"/> seconds after the one before; the two looping clips play for
/// <see cref="LoopSeconds"/> seconds, longer than their clip, to show that they loop.
/// </summary>
internal static class SoundCheckScene
{
    public const string Name = "SoundCheck";
    public const float Spacing = 2.2f;
    public const float LoopSeconds = 2f;

    public static readonly string[] Sounds =
        ["spin_start", "reel_spin", "spin_stop", "reel_stop", "Win_1", "Win_0", "slot_coins", "bicycle_wheel", "levelup", "card_place", "move"];

    public static bool Loops(string sound) => sound is "reel_spin" or "bicycle_wheel";

    public static void Register(World world) => world.Scenes.Register(Name, w => w.CreateObject("SoundCheck").AddComponent<Player>());

    private sealed class Player : Component
    {
        protected override void OnStarted() => StartSequence(PlayAll());

        private IEnumerable<Wait> PlayAll()
        {
            // Give the device a moment to open before the first clip.
            yield return Wait.ForRealSeconds(0.5f);
            foreach (var name in Sounds)
            {
                var player = Services.Audio.CreatePlayer(name);
                player.Loop = Loops(name);
                player.Play();
                Services.Log.Info($"Sound check: {name} at {Time.UnscaledTime:0.000} s.");
                yield return Wait.ForRealSeconds(Loops(name) ? LoopSeconds : 0.1f);
                if (Loops(name))
                {
                    player.Stop();
                }

                yield return Wait.ForRealSeconds(Spacing - (Loops(name) ? LoopSeconds : 0.1f));
            }
        }
    }
}
