/*
 * Drives a headless host's keyboard and reads the result through the input state, both as actions
 * and as named buttons. Key reports take effect at once, and the pressed and released flags last
 * until the host steps, so a test that never steps stays within one frame. The tests cover the
 * default bindings, rebinding and resetting, several keys on one action, and refused input. xUnit
 * builds a new instance for each case, so a rebinding in one test cannot reach another.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

public sealed class ActionMapTests
{
    private readonly HeadlessHost _host = new();

    private InputState Input => _host.World.Input;

    private ActionMap Actions => Input.Actions;

    [Theory]
    [InlineData(InputAction.Back, Key.Escape)]
    [InlineData(InputAction.Spin, Key.Space)]
    [InlineData(InputAction.BetUp, Key.Up)]
    [InlineData(InputAction.BetUp, Key.Plus)]
    [InlineData(InputAction.BetDown, Key.Down)]
    [InlineData(InputAction.BetDown, Key.Minus)]
    [InlineData(InputAction.MaxBet, Key.M)]
    [InlineData(InputAction.Confirm, Key.Enter)]
    [InlineData(InputAction.Info, Key.I)]
    [InlineData(InputAction.FocusNext, Key.Tab)]
    [InlineData(InputAction.FocusNext, Key.Right)]
    [InlineData(InputAction.FocusPrevious, Key.Left)]
    [InlineData(InputAction.FullScreen, Key.F11)]
    [InlineData(InputAction.FrameTime, Key.F3)]
    public void Each_default_key_drives_its_action_and_no_other(InputAction action, Key key)
    {
        // Checked first so that a missing binding fails here, apart from a key that is bound but
        // does not drive its action.
        Assert.Contains(key, Actions.KeysOf(action));
        _host.KeyDown(key);
        // Going through the whole enum also catches a key shared by two actions by default:
        // pressing Right must give FocusNext and leave BetUp alone.
        foreach (var other in Enum.GetValues<InputAction>())
        {
            Assert.Equal(other == action, Actions.WasPressed(other));
            Assert.Equal(other == action, Actions.IsHeld(other));
        }
    }

    [Fact]
    public void Every_action_has_a_default_key()
    {
        Assert.All(Enum.GetValues<InputAction>(), a => Assert.NotEmpty(Actions.KeysOf(a)));
    }

    [Fact]
    public void A_rebound_key_drives_the_action_and_the_old_one_no_longer_does()
    {
        Actions.Rebind(InputAction.Spin, Key.Enter);
        Actions.Rebind(InputAction.Back, Key.Backspace);

        _host.KeyDown(Key.Space);
        _host.KeyDown(Key.Escape);
        Assert.False(Actions.WasPressed(InputAction.Spin));
        Assert.False(Actions.IsHeld(InputAction.Spin));
        // The "Cancel" button follows the Back action's keys, so rebinding Back moves it from
        // Escape to Backspace as well.
        Assert.False(Input.GetButtonDown("Cancel"));
        Assert.False(Input.GetButton("Cancel"));

        _host.KeyDown(Key.Enter);
        _host.KeyDown(Key.Backspace);
        Assert.True(Actions.WasPressed(InputAction.Spin));
        // Enter was already Confirm's key. Rebinding Spin to it does not take it away, so one
        // press drives both actions.
        Assert.True(Actions.WasPressed(InputAction.Confirm));
        Assert.True(Input.GetButtonDown("Cancel"));
        Assert.True(Input.GetButton("Cancel"));

        // Enter and Backspace are still down here. Spin and Back would stay held after Space and
        // Escape go up if the reset left the rebound keys in place.
        Actions.ResetToDefaults();
        _host.KeyUp(Key.Space);
        _host.KeyUp(Key.Escape);
        Assert.False(Actions.IsHeld(InputAction.Spin));
        Assert.False(Input.GetButton("Cancel"));
    }

    [Fact]
    public void An_action_with_two_keys_is_pressed_once_and_released_with_its_last_key()
    {
        // Bind adds a key beside the defaults, where Rebind replaces them. Each row below is one
        // frame: the key reports, then the expected pressed, held and released flags. A second key
        // going down while the first is held is no new press, and a tap within one frame is
        // pressed and released but not held.
        Actions.Bind(InputAction.BetUp, Key.Right);
        (Action Report, bool Pressed, bool Held, bool Released)[] frames =
        [
            (() => _host.KeyDown(Key.Up), true, true, false),
            (() => { }, false, true, false),
            (() => _host.KeyDown(Key.Right), false, true, false),
            (() => _host.KeyUp(Key.Up), false, true, false),
            (() => _host.KeyUp(Key.Right), false, false, true),
            (() => { _host.KeyDown(Key.Right); _host.KeyUp(Key.Right); }, true, false, true),
            (() => { }, false, false, false),
        ];

        for (var i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            f.Report();
            Assert.True(
                (f.Pressed, f.Held, f.Released) == (Actions.WasPressed(InputAction.BetUp), Actions.IsHeld(InputAction.BetUp), Actions.WasReleased(InputAction.BetUp)),
                $"frame {i}");
            // Stepping comes after the assertion, because it ends the frame and clears the pressed
            // and released flags.
            _host.Step();
        }
    }

    [Fact]
    public void Bad_bindings_and_unknown_button_names_are_logged_and_change_nothing()
    {
        Actions.Bind(InputAction.Spin, Key.None);
        Actions.Bind(InputAction.Spin, (Key)999);
        // Key.None and a value outside the enum are both refused, leaving the default keys in
        // their order.
        Assert.Equal([Key.Space, Key.PadA], Actions.KeysOf(InputAction.Spin));

        _host.KeyDown(Key.Escape);
        Assert.False(Input.GetButtonDown("Back"));
        Assert.False(Input.GetButton("Back"));
        Assert.Equal(2, _host.Log.Lines.Count(l => l.StartsWith("error: Input: cannot bind", StringComparison.Ordinal)));
        // Both calls above asked for 'Back', yet one line is logged: an unknown name is reported
        // once, not at each read.
        Assert.Single(_host.Log.Lines, l => l.Contains("no button is named 'Back'", StringComparison.Ordinal));
    }
}
