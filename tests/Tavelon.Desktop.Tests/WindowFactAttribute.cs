namespace Tavelon.Desktop.Tests;

/// <summary>A test that needs a real window: skipped with the reason where no display can be had, except in CI, where it must run.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbSession.Unavailable is { } why && Environment.GetEnvironmentVariable("CI") is null or "")
        {
            Skip = why;
        }
    }
}
