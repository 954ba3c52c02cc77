using Tavelon.Platform;

namespace Tavelon.Game.HostServices;

/// <summary>One machine as the house advert shows it: its scenery, its lobby tile and a few of its symbols.</summary>
public sealed record ShowcaseMachine(string Theme, Sprite? Scenery, Sprite? Tile, IReadOnlyList<Sprite?> Symbols);
