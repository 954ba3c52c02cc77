using System.Collections;
using System.Reflection;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// Makes, once each, every template the objects of a world keep for later (win effects, cards, hands, tiles, the
/// present, ...) and the templates those keep in turn, under an inactive object so none of them runs. What a template
/// asks for while it is built, its pictures above all, is then asked for now.
/// </summary>
internal static class SceneTemplates
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Makes every template reachable from the world's components; returns the names of those made.</summary>
    public static List<string> MakeAll(World world)
    {
        var shelf = world.CreateObject("Templates");
        shelf.SetActive(false);
        var made = new HashSet<Prefab>(ReferenceEqualityComparer.Instance);
        while (true)
        {
            var found = world.Roots.SelectMany(r => r.GetComponentsInChildren<Component>(true))
                .SelectMany(c => HeldBy(c, depth: 0)).Where(made.Add).ToList();
            if (found.Count == 0)
            {
                return [.. made.Select(p => p.Name)];
            }

            foreach (var template in found)
            {
                template.Instantiate(world, shelf);
            }
        }
    }

    /// <summary>The templates in an object's fields, in lists it holds, and one level into the plain data it holds.</summary>
    private static IEnumerable<Prefab> HeldBy(object owner, int depth)
    {
        for (var type = owner.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields))
            {
                foreach (var template in In(field.GetValue(owner), depth))
                {
                    yield return template;
                }
            }
        }
    }

    private static IEnumerable<Prefab> In(object? value, int depth) => value switch
    {
        Prefab p => [p],
        null or string or Component or GameObject or RectTransform or Delegate => [],
        IEnumerable items => items.Cast<object?>().SelectMany(i => In(i, depth)),
        _ when depth == 0 && value.GetType().IsClass && value.GetType().Namespace == typeof(ThemeSymbol).Namespace => HeldBy(value, depth + 1),
        _ => [],
    };
}
