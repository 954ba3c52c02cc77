using Tavelon.Game.Lobby;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// In every scene, at rest and with each panel and popup open, whatever the player can tap lies on the screen and
/// takes the taps aimed at it: no other object is over it.
/// </summary>
public class TapGuardTests : GameTest
{
    [Theory]
    [MemberData(nameof(SceneStates.Scenes), MemberType = typeof(SceneStates))]
    public void Every_tappable_is_on_the_screen_and_takes_its_own_taps(string scene)
    {
        var faults = new List<string>();
        foreach (var state in SceneStates.All(scene))
        {
            var found = TapTargets.Find(state.Host.World);
            faults.AddRange(TapTargets.Faults(state).Select(f => $"{state.Name}: {f}"));

            // An open panel offers the player at least one control of its own, or the state was never reached; a wait
            // offers none, and nothing behind it takes a tap.
            if (state.Panel?.GetComponent<TopDarkBehavior>() is not null)
            {
                faults.AddRange(found.Where(o => state.Host.CanTap(o.Path)).Select(o => $"{state.Name}: {o.Path} takes taps through the wait"));
            }
            else if (state.Panel is { } panel && !found.Any(o => o.IsChildOf(panel)))
            {
                faults.Add($"{state.Name}: nothing in the panel can be tapped");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
