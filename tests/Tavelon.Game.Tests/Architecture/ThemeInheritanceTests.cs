using System.Text.RegularExpressions;
using Tavelon.Game.Play;

namespace Tavelon.Game.Tests.Architecture;

/// <summary>
/// A machine is built of one base class per role with its theme's parts composed in: a class named for a theme
/// never derives, however far down, from a class named for another theme (or from one named for a theme while it is
/// named for none), so a change to one theme's class never changes another theme's machines.
/// </summary>
public partial class ThemeInheritanceTests
{
    [GeneratedRegex("(Graves|Mill|ScatterWin|Lite)(?=[A-Z]|$)")]
    private static partial Regex ThemeWord();

    private static HashSet<string> Themes(string typeName) =>
        [.. ThemeWord().Matches(typeName.Split('`')[0]).Select(m => m.Value)];

    // Names to the rule's answer: whether deriving from the base carries in a theme the class is not named for.
    [Theory]
    [InlineData("ScatterWinSymbolView", "MillSymbolView", true)]
    [InlineData("MillFreeGamesPanel", "GravesFreeGamesPanel", true)]
    [InlineData("FullReelMachine", "GravesReels", true)]
    [InlineData("LiteScatterWinPopup", "ScatterWinPopup", false)]
    [InlineData("MillBonus", "MachineBonus", false)]
    [InlineData("LiteBottomBar", "SlidingGamblePanel", false)]
    [InlineData("Millstone", "Gravestone", false)]
    public void A_base_named_for_another_theme_is_caught(string derived, string baseName, bool caught) =>
        Assert.Equal(caught, !Themes(baseName).IsSubsetOf(Themes(derived)));

    [Fact]
    public void No_class_of_the_game_derives_from_another_themes_class()
    {
        var classes = typeof(Wallet).Assembly.GetTypes().Where(t => t.IsClass).ToList();
        Assert.Contains(classes, t => Themes(t.Name).Count > 0);
        var wrong = new List<string>();
        foreach (var type in classes)
        {
            for (var b = type.BaseType; b is not null; b = b.BaseType)
            {
                if (!Themes(b.Name).IsSubsetOf(Themes(type.Name)))
                {
                    wrong.Add($"{type.Name} derives from {b.Name}");
                }
            }
        }

        Assert.True(wrong.Count == 0, "Classes built on another theme's class:\n" + string.Join("\n", wrong));
    }
}
