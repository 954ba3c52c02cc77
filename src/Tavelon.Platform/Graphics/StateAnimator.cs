/*
 * Drives animation states from named flags, keeping an elapsed time for each state that is
 * playing. SetBool starts matching states at time 0 or resets them when a flag changes. OnUpdate
 * then advances those times and applies each state to the game object.
 */
namespace Tavelon.Platform;

/// <summary>An animation state controller with boolean parameters; each state plays while its parameter is true.</summary>
public sealed class StateAnimator : Component
{
    private readonly Dictionary<string, bool> _bools = [];
    private readonly Dictionary<AnimatorState, float> _playing = [];

    public List<AnimatorState> States { get; } = [];

    public bool Unscaled { get; set; }

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetBool(string name, bool value)
    {
        // An unset name reads as false, and setting true again does not restart the state.
        if (GetBool(name) == value)
        {
            return;
        }

        _bools[name] = value;
        foreach (var s in States)
        {
            if (s.Parameter != name)
            {
                continue;
            }

            if (value)
            {
                _playing[s] = 0;
                s.Apply(GameObject, 0);
            }
            else if (_playing.Remove(s))
            {
                s.Reset(GameObject);
            }
        }
    }

    protected internal override void OnUpdate()
    {
        if (_playing.Count == 0)
        {
            return;
        }

        var dt = Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        // Copies the keys because the loop writes to _playing.
        foreach (var s in _playing.Keys.ToArray())
        {
            var t = _playing[s] + dt;
            _playing[s] = t;
            s.Apply(GameObject, t);
        }
    }
}
