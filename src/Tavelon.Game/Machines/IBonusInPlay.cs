using Tavelon.Game.Play;

namespace Tavelon.Game.Machines;

/// <summary>
/// A machine's bonus before its free game (its start popup, the bonus itself, its win popup) as the saved record
/// keeps it, and how it opens again from there when the player comes back to the machine.
/// </summary>
internal interface IBonusInPlay
{
    /// <summary>The bonus as it stands now, without the machine's name and bet; none while no bonus is under way.</summary>
    SavedBonus? Current { get; }

    /// <summary>Opens the bonus again where <paramref name="saved"/> left it; false, and nothing opened, when this machine cannot play it.</summary>
    bool Resume(SavedBonus saved);
}
