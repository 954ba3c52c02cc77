using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Ui;

/// <summary>
/// Watches a world frame by frame for flashing: the brightness of each large drawn object (its tint's relative
/// luminance times the opacity it is drawn at, groups included) and of the whole canvas (each laid over the ones drawn
/// before it by its share of the canvas). A flash is a pair of opposing changes of at least <see cref="Swing"/>; the meter keeps when each change
/// happened, so a test can ask for the most in any second. A sprite's own pixels are not known here: a flash made by
/// tint, opacity, scale or appearing and vanishing is.
/// </summary>
internal sealed class FlashMeter(World world)
{
    /// <summary>The change in relative luminance that counts (one tenth, as the web's flash rule counts).</summary>
    public const float Swing = 0.1f;

    /// <summary>A drawn object counts on its own from this share of the canvas up (a quarter of the central field of view).</summary>
    public const float LargeShare = 0.025f;

    private readonly Dictionary<string, Track> _tracks = [];

    /// <summary>Reads the frame at game time <paramref name="time"/>.</summary>
    public void Sample(double time)
    {
        var canvas = world.Canvas.ReferenceResolution;
        var area = Math.Max(1, canvas.X * canvas.Y);
        var screen = 0f;
        foreach (var root in world.Roots)
        {
            Walk(root, 1f, (path, brightness, opacity, share) =>
            {
                // Laid over what is drawn before it, as if spread evenly over the screen: a dark cover dims it.
                share = Math.Min(1, share);
                screen = (screen * (1 - (opacity * share))) + (brightness * share);
                if (share >= LargeShare)
                {
                    TrackOf(path).Add(time, brightness);
                }
            }, area);
        }

        TrackOf("the whole screen").Add(time, Math.Min(1, screen));
    }

    /// <summary>The most changes any one thing made within one second, and which thing.</summary>
    public (int Changes, string Where) MostChangesInASecond()
    {
        var most = (0, "nothing");
        foreach (var (path, track) in _tracks)
        {
            var times = track.Changes;
            for (var i = 0; i < times.Count; i++)
            {
                var n = times.Skip(i).TakeWhile(t => t < times[i] + 1).Count();
                if (n > most.Item1)
                {
                    most = (n, path);
                }
            }
        }

        return most;
    }

    private Track TrackOf(string path) => _tracks.TryGetValue(path, out var t) ? t : _tracks[path] = new Track();

    private static void Walk(GameObject o, float alpha, Action<string, float, float, float> seen, float area)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return;
        }

        foreach (var g in o.Components.OfType<GroupControl>().Where(g => g.IsActiveAndEnabled))
        {
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        }

        if (alpha <= 0.002f)
        {
            return;
        }

        foreach (var graphic in o.Components.OfType<Graphic>().Where(g => g.IsActiveAndEnabled))
        {
            var corners = o.Rect.GetWorldCorners();
            var size = Vector2.Abs(corners[2] - corners[0]);
            var opacity = graphic.Color.A * alpha;
            seen(o.Path + "/" + graphic.GetType().Name, Luminance(graphic.Color) * opacity, opacity, size.X * size.Y / area);
        }

        foreach (var child in o.Children)
        {
            Walk(child, alpha, seen, area);
        }
    }

    private static float Luminance(Color c)
    {
        static float L(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return (0.2126f * L(c.R)) + (0.7152f * L(c.G)) + (0.0722f * L(c.B));
    }

    /// <summary>One thing's brightness over time: the times it turned by a full swing from its last extreme.</summary>
    private sealed class Track
    {
        private float _low = float.NaN;
        private float _high = float.NaN;
        private int _direction;

        public List<double> Changes { get; } = [];

        public void Add(double time, float value)
        {
            if (float.IsNaN(_low))
            {
                _low = _high = value;
                return;
            }

            _low = Math.Min(_low, value);
            _high = Math.Max(_high, value);
            if (_direction <= 0 && value - _low >= Swing)
            {
                // Risen a full swing from the lowest since the last change.
                _direction = 1;
                _low = _high = value;
                Changes.Add(time);
            }
            else if (_direction >= 0 && _high - value >= Swing)
            {
                _direction = -1;
                _low = _high = value;
                Changes.Add(time);
            }
        }
    }
}
