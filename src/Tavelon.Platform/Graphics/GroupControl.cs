namespace Tavelon.Platform;

/// <summary>
/// Controls a subtree: <see cref="Alpha"/> multiplies the opacity of everything below; <see cref="Interactable"/>
/// false makes every control below refuse input; <see cref="BlocksRaycasts"/> false lets the pointer pass through
/// the whole subtree. <see cref="IgnoreParentGroups"/> stops the walk up the tree at this group.
/// </summary>
public sealed class GroupControl : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>
    /// Whether the subtree takes input at all: setting it sets both <see cref="Interactable"/> and
    /// <see cref="BlocksRaycasts"/>; it reads true only while both are.
    /// </summary>
    public bool TakesInput
    {
        get => Interactable && BlocksRaycasts;
        set
        {
            Interactable = value;
            BlocksRaycasts = value;
        }
    }

    /// <summary>Whether the groups at and above <paramref name="o"/> let its controls take input.</summary>
    public static bool AllowsInteraction(GameObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            var g = p.GetComponent<GroupControl>();
            if (g is { IsActiveAndEnabled: true })
            {
                if (!g.Interactable)
                {
                    return false;
                }

                if (g.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }

    /// <summary>The product of the group alphas at and above <paramref name="o"/>.</summary>
    public static float AlphaOf(GameObject o)
    {
        var a = 1f;
        for (var p = o; p is not null; p = p.Parent)
        {
            var g = p.GetComponent<GroupControl>();
            if (g is { IsActiveAndEnabled: true })
            {
                a *= g.Alpha;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return a;
    }
}
