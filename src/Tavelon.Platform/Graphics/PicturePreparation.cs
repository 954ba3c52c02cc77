namespace Tavelon.Platform;

/// <summary>
/// Readies the pictures of a subtree built hidden (a popup, a celebration) ahead of its first showing, through the
/// host's <see cref="IAssets.Prepare"/>: images, buttons' pictures of every state, particle pictures and pictures
/// inside text.
/// </summary>
public static class PicturePreparation
{
    /// <summary>Prepares every picture under <paramref name="root"/>, hidden parts included; returns how many.</summary>
    public static int Prepare(GameObject root)
    {
        var assets = root.World.Services.Assets;
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        void Add(Sprite? sprite)
        {
            if (sprite is not null && seen.Add(sprite))
            {
                assets.Prepare(sprite);
            }
        }

        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
        {
            Add(image.Sprite);
        }

        foreach (var selectable in root.GetComponentsInChildren<Selectable>(includeInactive: true))
        {
            Add(selectable.RestSprite);
            var states = selectable.SpriteState;
            Add(states.Disabled);
            Add(states.Pressed);
            Add(states.Highlighted);
            Add(states.Selected);
        }

        foreach (var effect in root.GetComponentsInChildren<ParticleEffect>(includeInactive: true))
        {
            Add(effect.Texture);
        }

        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
        {
            foreach (var sprite in label.InlineSprites)
            {
                Add(sprite);
            }
        }

        return seen.Count;
    }
}
