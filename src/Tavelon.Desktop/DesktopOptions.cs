using System.Globalization;

namespace Tavelon.Desktop;

/// <summary>The command-line switches of the desktop game, as read (the list of them is <see cref="DesktopSwitches"/>).</summary>
internal sealed record DesktopOptions
{
    public string? DataDir { get; init; }

    /// <summary>Quit after this many frames (0: run until the window closes).</summary>
    public int Frames { get; init; }

    /// <summary>Capture the last frame to this PNG file.</summary>
    public string? Screenshot { get; init; }

    public string? Script { get; init; }

    public int? Seed { get; init; }

    /// <summary>Start in this scene instead of the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>The window size asked for; <see cref="WindowSize"/> brings it to what the display can show.</summary>
    public int Width { get; init; } = 1334;

    public int Height { get; init; } = 750;

    public string? ContentDir { get; init; }

    /// <summary>The machine to show in the machine scene (its theme name, such as "Seven").</summary>
    public string? Theme { get; init; }

    /// <summary>The language this run plays in ("de", "ja" ...), over the player's stored choice, without storing it.</summary>
    public string? Language { get; init; }

    /// <summary>The games server to play against (http or https); none: the games service that comes with the game.</summary>
    public Uri? GamesServer { get; init; }

    /// <summary>No vertical sync and no fixed step: frames as fast as they come (for measurements).</summary>
    public bool Unthrottled { get; init; }

    /// <summary>No vertical sync and no waiting, yet each frame moves the game's clock one fixed step: a script's
    /// seconds go by as fast as frames are drawn (for tests that would otherwise wait them out).</summary>
    public bool FastClock { get; init; }

    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Next()
            {
                if (i + 1 >= args.Count)
                {
                    throw new FormatException($"{name} needs a value.");
                }

                var value = args[++i];
                return string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{name} needs a value, not an empty one.") : value;
            }

            int Number()
            {
                var text = Next();
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0
                    ? n
                    : throw new FormatException($"{name} needs a whole number, not '{text}'.");
            }

            try
            {
                if (DesktopSwitches.Find(name) is null)
                {
                    throw new FormatException($"Unknown switch '{name}'.");
                }

                o = name switch
                {
                    "--data-dir" => o with { DataDir = Next() },
                    "--frames" => o with { Frames = Number() },
                    "--screenshot" => o with { Screenshot = Next() },
                    "--script" => o with { Script = Next() },
                    "--seed" => o with { Seed = Number() },
                    "--scene" => o with { Scene = Next() },
                    "--width" => o with { Width = Number() },
                    "--height" => o with { Height = Number() },
                    "--content" => o with { ContentDir = Next() },
                    "--theme" => o with { Theme = Next() },
                    "--language" => o with { Language = Next() },
                    "--unthrottled" => o with { Unthrottled = true },
                    "--fast-clock" => o with { FastClock = true },
                    "--games-server" => o with { GamesServer = ServerAddress(Next()) ?? throw new FormatException($"{name} needs an http or https address, such as http://localhost:5000/.") },
                    DesktopSwitches.Help => o,
                    _ => throw new FormatException($"The switch '{name}' is listed but not read."),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return o;
            }
        }

        if (o.Screenshot is not null && o.Frames == 0 && o.Script is null)
        {
            o = o with { Frames = 90 };
        }

        return o;
    }

    /// <summary>An http or https address, ending in "/" so that the API's paths go under it; none for anything else.</summary>
    public static Uri? ServerAddress(string? text)
    {
        if (!Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.UserInfo.Length > 0 || uri.Query.Length > 0)
        {
            return null;
        }

        return uri.AbsolutePath.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
    }
}
