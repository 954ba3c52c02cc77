namespace Tavelon.Platform;

/// <summary>How the reference canvas meets a window of another shape.</summary>
public enum CanvasFitMode
{
    /// <summary>The canvas keeps the reference size and fits whole, with bars on the longer sides.</summary>
    Letterbox,

    /// <summary>The reference fits whole and the canvas grows along the longer axis to fill the window: no bars.</summary>
    Expand,

    /// <summary>The scale blends fitting the width (0) and the height (1); the canvas grows or shrinks along the other axis.</summary>
    Match,
}
