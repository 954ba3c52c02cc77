using System.Text;
using Tavelon.Game.Localization;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// The gamepad's half of the keys page, written from the action map as it stands: one line per action a pad button
/// drives, the buttons first ("A — spin, or stop the reels"), so a rebound button shows where it now works. It is
/// written again when the page is shown and when the language changes.
/// </summary>
public sealed class GamepadHelp : Component
{
    /// <summary>The pad's buttons by the letters printed on them; the directions and Start and Back are words of the language.</summary>
    private static readonly Dictionary<Key, string> Printed = new()
    {
        [Key.PadA] = "A", [Key.PadB] = "B", [Key.PadX] = "X", [Key.PadY] = "Y",
        [Key.PadLeftShoulder] = "LB", [Key.PadRightShoulder] = "RB",
    };

    /// <summary>The translation key of what each action does, and of each pad button that is a word.</summary>
    private static readonly Dictionary<InputAction, string> Does = new()
    {
        [InputAction.Spin] = "Pad Spin", [InputAction.Confirm] = "Pad Confirm", [InputAction.Back] = "Pad Back",
        [InputAction.FocusNext] = "Pad FocusNext", [InputAction.FocusPrevious] = "Pad FocusPrevious",
        [InputAction.BetUp] = "Pad BetUp", [InputAction.BetDown] = "Pad BetDown", [InputAction.MaxBet] = "Pad MaxBet",
        [InputAction.Info] = "Pad Info", [InputAction.Menu] = "Pad Menu",
    };

    private static readonly Dictionary<Key, string> Named = new()
    {
        [Key.PadUp] = "Button PadUp", [Key.PadDown] = "Button PadDown", [Key.PadLeft] = "Button PadLeft",
        [Key.PadRight] = "Button PadRight", [Key.PadStart] = "Button PadStart", [Key.PadBack] = "Button PadBack",
    };

    private Label? _label;

    /// <summary>The pad's lines for <paramref name="map"/>, in the words <paramref name="translate"/> gives for each key; an action the page has no words for is left off.</summary>
    public static string Text(ActionMap map, Func<string, string> translate)
    {
        var text = new StringBuilder();
        foreach (var action in map.Bound)
        {
            var pads = map.KeysOf(action).Where(IsPad).Select(k => Printed.TryGetValue(k, out var name) ? name : translate(Named[k])).ToArray();
            if (pads.Length == 0 || !Does.TryGetValue(action, out var does))
            {
                continue;
            }

            if (text.Length > 0)
            {
                text.Append('\n');
            }

            text.Append(string.Join(" / ", pads)).Append(" — ").Append(translate(does));
        }

        return text.ToString();
    }

    public static bool IsPad(Key key) => key >= Key.PadA;

    protected override void OnCreated() => _label = GetComponent<Label>();

    protected override void OnEnabled()
    {
        MultiLanguageManager.OnLanguageChange += Refresh;
        Refresh();
    }

    protected override void OnDisabled() => MultiLanguageManager.OnLanguageChange -= Refresh;

    private void Refresh()
    {
        if (_label is not null)
        {
            _label.Text = Text(World.Input.Actions, MultiLanguageManager.TextOf);
        }
    }
}
