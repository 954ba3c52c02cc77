using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>Small builders the scene authors share: pictures, labels and buttons in the game's art.</summary>
internal static class SceneKit
{
    /// <summary>An empty object at a place and size in its parent.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.Rect.AnchoredPosition = position;
        o.Rect.SizeDelta = size;
        return o;
    }

    public static GameObject Box(GameObject parent, string name, Slot slot) => Box(parent, name, slot.Position, slot.Size);

    /// <summary>
    /// Holds <paramref name="o"/>, placed on the 1334 × 750 canvas, to the canvas's bottom edge: in a taller window
    /// it stays as far above the edge as it is on the reference shape, with the bars, instead of floating in the middle.
    /// </summary>
    public static GameObject ToBottom(GameObject o)
    {
        var r = o.Rect;
        r.AnchorMin = r.AnchorMin with { Y = 0 };
        r.AnchorMax = r.AnchorMax with { Y = 0 };
        r.AnchoredPosition = r.AnchoredPosition with { Y = r.AnchoredPosition.Y + (o.World.Canvas.ReferenceResolution.Y / 2) };
        return o;
    }

    public static Image Picture(GameObject parent, string name, string sprite, Slot slot) => Picture(parent, name, sprite, slot.Position, slot.Size);

    public static Label Text(GameObject parent, string name, string text, Slot slot, float fontSize, Color color, bool bold = false) =>
        Text(parent, name, text, slot.Position, slot.Size, fontSize, color, bold);

    /// <summary>A label showing the text of the translation key <paramref name="key"/>, following language changes.</summary>
    public static Label Words(GameObject parent, string name, string key, Slot slot, float fontSize, Color color, bool bold = false) =>
        Words(parent, name, key, slot.Position, slot.Size, fontSize, color, bold);

    public static Label Words(GameObject parent, string name, string key, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = false)
    {
        var label = Text(parent, name, key, position, size, fontSize, color, bold);
        Localize(label, key);
        return label;
    }

    /// <summary>Makes <paramref name="label"/> show the text of <paramref name="key"/>, in the style of the role its face and weight give it.</summary>
    public static MultiLanguageText Localize(Label label, string key) => Localize<MultiLanguageText>(label, key);

    /// <summary>Makes <paramref name="label"/> show the text of <paramref name="key"/> through a localized text of kind <typeparamref name="T"/>.</summary>
    public static T Localize<T>(Label label, string key)
        where T : LocalizedText, new()
    {
        var words = label.GameObject.AddComponent<T>();
        words.FontStylePreset = Styles(label).Get(FontStylePresets.RoleOf(label));
        words.TranslateId = key;
        return words;
    }

    /// <summary>
    /// A label whose words its component writes (a caption that changes, a status line) draws in the current
    /// language's style too: a localized text without a key, which the component may write through.
    /// </summary>
    public static T Styled<T>(Label label)
        where T : LocalizedText, new() => Localize<T>(label, string.Empty);

    public static MultiLanguageText Styled(Label label) => Styled<MultiLanguageText>(label);

    /// <summary>
    /// A label showing <paramref name="key"/> as rich text: colour words, links, and the coin picture of the top bar's
    /// balance wherever the text says ":coin:".
    /// </summary>
    public static RichLocalizedText RichWords(Label label, string key)
    {
        var words = Styled<RichLocalizedText>(label);
        words.InspectorIconList.Add(CoinIcon(label));
        words.ImageScalingFactor = CoinIconScale;
        words.TranslateId = key;
        return words;
    }

    /// <summary>The coin of the top bar's balance, as the icon ":coin:" of rich texts.</summary>
    public static IconName CoinIcon(Component near) => new() { Name = ":coin:", Sprite = near.Services.Assets.GetSprite("ui/icons/coin") };

    /// <summary>The inline coin's size against its text's: a little larger than the capitals, like a glyph of its own.</summary>
    public const float CoinIconScale = 1.1f;

    /// <summary>Puts <paramref name="label"/> in the display face, and its localized text (if any) in the title style.</summary>
    public static Label Display(Label label)
    {
        label.Font = "Display";
        if (label.GetComponent<LocalizedText>() is { } words)
        {
            words.FontStylePreset = Styles(label).Get(FontStylePresets.Title);
        }

        return label;
    }

    /// <summary>The game's text styles, read once per run.</summary>
    public static FontStylePresets Styles(Component near) => GameSession.Of(near.World).Fonts;

    public static Button Button(GameObject parent, string name, string art, Slot slot) => Button(parent, name, art, slot.Position, slot.Size);

    public static Button CaptionButton(GameObject parent, string name, string art, string caption, Slot slot, float fontSize, bool translated = true) =>
        CaptionButton(parent, name, art, caption, slot.Position, slot.Size, fontSize, translated);

    /// <summary>A picture from the art folder; its own size unless <paramref name="size"/> is given.</summary>
    public static Image Picture(GameObject parent, string name, string sprite, Vector2 position, Vector2? size = null)
    {
        var o = parent.CreateChild(name);
        var image = o.AddComponent<Image>();
        image.Sprite = parent.World.Services.Assets.GetSprite(sprite);
        image.RaycastTarget = false;
        o.Rect.AnchoredPosition = position;
        o.Rect.SizeDelta = size ?? image.Sprite?.Size ?? new Vector2(100, 100);
        return image;
    }

    /// <summary>A full-size picture behind everything else of its parent.</summary>
    public static Image Backdrop(GameObject parent, string name, string sprite)
    {
        var image = Picture(parent, name, sprite, Vector2.Zero);
        image.Rect.Stretch();
        return image;
    }

    /// <summary>
    /// A full-screen panel authored closed: a clear backdrop whose group passes taps through, and a stretched board,
    /// faded out and scaled to nothing, that the panel's opening brings in.
    /// </summary>
    public static GameObject ClosedPanel(GameObject canvas, string name, out GameObject board, string boardName = "Board")
    {
        var root = canvas.CreateChild(name);
        root.Rect.Stretch();
        root.AddComponent<Image>().Color = Color.Black.WithAlpha(0);
        var group = root.AddComponent<GroupControl>();
        group.TakesInput = false;
        board = root.CreateChild(boardName);
        board.Rect.Stretch();
        board.Rect.LocalScale = Vector3.Zero;
        board.AddComponent<GroupControl>().Alpha = 0;
        return root;
    }

    /// <summary>The blue title plate of popups and panels, with the caption of the key <paramref name="caption"/> in the display font.</summary>
    public static Image TitlePlate(GameObject parent, string caption, Vector2 position, Vector2 size, float fontSize)
    {
        var plate = Picture(parent, "Title", "ui/popup/title", position, size);
        var text = Text(plate.GameObject, "Caption", caption, PartsLayout.PlateCaption, size - PartsLayout.PlateCaptionInset, fontSize, Color.White, bold: true);
        text.Font = "Display";
        Localize(text, caption);
        text.OutlineWidth = 2.5f;
        text.OutlineColor = Palette.TitleEdge;
        return plate;
    }

    /// <summary>A label in the game's style (shadowed, shrinking to fit), from the lobby's look.</summary>
    public static Label Text(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = false) =>
        LobbyLook.Text(parent, name, text, position, size, fontSize, color, bold);

    /// <summary>
    /// A button drawn from "ui/buttons/NAME_normal" with its pressed and disabled looks, clicking with the game's
    /// tap sound.
    /// </summary>
    public static Button Button(GameObject parent, string name, string art, Vector2 position, Vector2 size)
    {
        var assets = parent.World.Services.Assets;
        var image = Picture(parent, name, $"ui/buttons/{art}_normal", position, size);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.Transition = Transition.SpriteSwap;
        button.SpriteState = new SpriteState(
            Highlighted: assets.GetSprite($"ui/buttons/{art}_highlighted"),
            Pressed: assets.GetSprite($"ui/buttons/{art}_pressed"),
            Disabled: assets.GetSprite($"ui/buttons/{art}_disabled"));
        image.GameObject.AddComponent<ButtonClickSound>();
        return button;
    }

    /// <summary>A wide button with the caption of the key <paramref name="caption"/> (or the caption itself when not <paramref name="translated"/>).</summary>
    public static Button CaptionButton(GameObject parent, string name, string art, string caption, Vector2 position, Vector2 size, float fontSize, bool translated = true)
    {
        var button = Button(parent, name, art, position, size);
        var label = Text(button.GameObject, "Caption", caption, PartsLayout.ButtonCaption, size - PartsLayout.ButtonCaptionInset, fontSize, Color.White, bold: true);
        label.Style = FontStyle.Bold;
        if (translated)
        {
            Localize(label, caption);
        }

        return button;
    }

    /// <summary>A value in the game's box: the number in the display font, the caption of its key just above the box.</summary>
    public static GameObject ValueBox(GameObject parent, string name, string caption, Slot slot, out Label value, float fontSize = TextStyles.Amount)
    {
        var size = slot.Size;
        var box = Picture(parent, name, "ui/panels/value_box", slot).GameObject;
        value = Text(box, "Value", "0", PartsLayout.BoxValue, size - PartsLayout.BoxValueInset, fontSize, Palette.Gold, bold: true);
        value.Font = "Display";
        Words(box, "Caption", caption, new Vector2(0, (size.Y / 2) + PartsLayout.BoxCaptionRise), new Vector2(size.X, PartsLayout.BoxCaptionHeight), TextStyles.Caption, Palette.Cream, bold: true);
        return box;
    }
}
