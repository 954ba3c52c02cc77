/*
 * Records the lifecycle of a component by writing a line for each callback to the list its world
 * owns, so that lines of several probes stand in the order they ran. Two optional hooks let a test
 * act from inside start and update.
 */
namespace Tavelon.Platform.Tests;

/// <summary>Writes every lifecycle callback to the world's journal as "label callback".</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// A "?" in the journal means that the callback ran before a label was set.
    /// </summary>
    public string Label { get; set; } = "?";

    public Action<Probe>? WhenStarted { get; set; }

    public Action<Probe>? WhenUpdated { get; set; }

    public int Updates { get; private set; }

    private void Write(string what) => Journal.Of(World).Add($"{Label} {what}");

    protected internal override void OnCreated() => Write("created");

    protected internal override void OnEnabled() => Write("enabled");

    protected internal override void OnStarted()
    {
        Write("started");
        WhenStarted?.Invoke(this);
    }

    protected internal override void OnUpdate()
    {
        // Counted before the hook runs, so the hook sees 1 in the first update.
        Updates++;
        Write("update");
        WhenUpdated?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Write("late");

    protected internal override void OnDisabled() => Write("disabled");

    protected internal override void OnDestroyed() => Write("destroyed");
}
