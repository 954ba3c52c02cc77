using System.Reflection;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// Every label the scenes build, at rest and with each panel open, is drawn at one of the named text sizes: a size
/// written into a kit by hand would escape the text-size setting's and the look's one place. The frame-time readout
/// (F3) is left out: a developer's overlay sized in the window's pixels.
/// </summary>
public class TextStylesTests
{
    private static readonly HashSet<float> Named = typeof(TextStyles)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(float))
        .Select(f => (float)f.GetRawConstantValue()!)
        .ToHashSet();

    [Theory]
    [MemberData(nameof(SceneStates.Scenes), MemberType = typeof(SceneStates))]
    public void Every_label_is_drawn_at_a_named_size(string scene)
    {
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var state in SceneStates.All(scene))
        {
            var roots = state.Host.World.Roots.Where(r => r.Name != FrameTimeSwitch.ObjectName);
            foreach (var label in roots.SelectMany(r => r.GetComponentsInChildren<Label>(true)))
            {
                if (!Named.Contains(label.FontSize))
                {
                    wrong.Add($"{state.Name}: {label.GameObject.Path} is {label.FontSize}");
                }
            }
        }

        Assert.True(wrong.Count == 0, "Labels at a size with no name:\n" + string.Join("\n", wrong));
    }
}
