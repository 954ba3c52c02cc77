namespace Tavelon.Platform;

/// <summary>
/// A looping animation that plays while its boolean parameter is true: <see cref="Apply"/> gets the object and the
/// seconds since the state began; <see cref="Reset"/> puts the object back when the parameter turns false.
/// </summary>
public sealed record AnimatorState(string Parameter, Action<GameObject, float> Apply, Action<GameObject> Reset);
