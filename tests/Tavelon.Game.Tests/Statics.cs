/*
 * Resets the static state of CSAlertRewardAnim, which otherwise outlives a single test.
 */
namespace Tavelon.Game.Tests;

internal static class Statics
{
    public static void Reset()
    {
        CSAlertRewardAnim.ResetStatics();
    }
}
