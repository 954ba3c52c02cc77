using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// One machine of the machine scene, authored from its data file: the golden reel frame, the controller over a
/// window of 5 × 3 tiles of 166 (3 × 3 tiles of 255 × 166 on a lite machine) with its column, symbol and win-effect
/// templates, and over them the win lines: a line-drawing element with a dark edge at the centre of every cell and
/// the line's pay plate.
/// </summary>
internal static class MachineRig
{
    /// <summary>The machine's parts the scene wires to its panels.</summary>
    public sealed record Parts(GameObject Root, ReelMachine Reels, AutoSpinButton AutoSpin, AutoStopNote AutoNote);

    public static Parts Build(GameObject parent, MachineKind kind)
    {
        var m = kind.Machine;
        var world = parent.World;
        var assets = world.Services.Assets;
        var tile = kind.Reels.Tile;
        var window = new Vector2(tile.X * m.Columns, tile.Y * 3);

        var root = parent.CreateChild(m.SceneName);
        root.Rect.SizeDelta = window;
        SceneKit.Picture(root, "Frame", m.SceneName.ToLowerInvariant() + "/reel_frame", Vector2.Zero);

        var controller = root.CreateChild("Reels");
        controller.Rect.Pivot = Vector2.Zero;
        controller.Rect.SizeDelta = window;
        controller.Rect.AnchoredPosition = -window / 2;
        controller.AddComponent<RectMask>();

        // The line picture: moved among the columns, so the winning run's symbols stand above it.
        var picture = controller.CreateChild("Line");
        picture.Rect.Stretch();
        picture.AddComponent<Image>().Color = Color.Clear;
        picture.GetComponent<Image>()!.RaycastTarget = false;

        var reels = kind.AddController(controller, [], out var auto);
        if (reels is LiteReelMachine lite)
        {
            // The window is made for the machine's own columns, so the columns fill it.
            lite.TilePlaces = m.Columns;
        }

        reels.Reel = kind.Reels.Column(m, SymbolTemplate(kind, assets));
        reels.EffectsParent = root.CreateChild("Effects");
        WinLines(root, reels, window, tile, m.Columns, assets);
        reels.Paylines = m.CreateLines(assets);
        auto.NormalSprite = assets.GetSprite("ui/buttons/spin_auto_normal");
        auto.State = new SpriteState(
            Highlighted: assets.GetSprite("ui/buttons/spin_auto_highlighted"),
            Pressed: assets.GetSprite("ui/buttons/spin_auto_pressed"),
            Disabled: assets.GetSprite("ui/buttons/spin_auto_disabled"));
        return new Parts(root, reels, auto, AutoNote(root, window, reels));
    }

    /// <summary>
    /// The win lines over the whole window, above the symbols, the expanded wilds and the win effects: per cell a dark
    /// edge element, then per cell the line's own element, and the plate that shows a presented line's pay.
    /// </summary>
    private static void WinLines(GameObject root, ReelMachine reels, Vector2 window, Vector2 tile, int columnCount, IAssets assets)
    {
        var overlay = root.CreateChild("WinLines");
        overlay.Rect.Pivot = Vector2.Zero;
        overlay.Rect.SizeDelta = window;
        overlay.Rect.AnchoredPosition = -window / 2;
        ColumnLines[] Elements(string name) => [.. Enumerable.Range(0, columnCount).Select(c => new ColumnLines
        {
            Column = [.. Enumerable.Range(0, 3).Select(r =>
            {
                var e = overlay.CreateChild($"{name}{c}{r}").AddComponent<LineDrawing>();
                e.Rect.Anchor = Vector2.Zero;
                e.Rect.SizeDelta = Vector2.Zero;
                e.Rect.AnchoredPosition = new Vector2(tile.X * (c + 0.5f), tile.Y * (r + 0.5f));
                return e;
            })],
        })];

        var presentation = reels.GetComponent<WinLinePresenter>()!;
        presentation.Edges = Elements("Edge");
        presentation.Columns = Elements("Line");
        presentation.LineWidth = MachineLayout.WinLineWidth;
        presentation.EdgeWidth = MachineLayout.WinLineEdge;

        var plate = SceneKit.Picture(overlay, "Pay", "ui/panels/value_box", MachineLayout.PayPlate);
        plate.RaycastTarget = false;
        var amount = SceneKit.Text(plate.GameObject, "Amount", "0", MachineLayout.PayPlateText, TextStyles.Label, Color.White, bold: true);
        amount.RaycastTarget = false;

        // The plate's words ("LINE 6") are the player's language's: drawn in its face.
        SceneKit.Styled(amount);
        var pay = plate.GameObject.AddComponent<LinePayPlate>();
        pay.Amount = amount;
        pay.Window = overlay.Rect;
        presentation.PayPlate = pay;

        var ends = overlay.AddComponent<LineEnds>();
        ends.Window = overlay.Rect;
        ends.EndOutset = (MachineLayout.PayPlate.Size.X + MachineLayout.LineNumber.Size.X) / 2;
        ends.Start = LineNumber(overlay, "LineStart");
        ends.End = LineNumber(overlay, "LineEnd");
        presentation.LineEnds = ends;
    }

    /// <summary>A round plate with a line's number on it, over the reel window's frame.</summary>
    private static Label LineNumber(GameObject overlay, string name)
    {
        var plate = SceneKit.Picture(overlay, name, "ui/panels/value_box", MachineLayout.LineNumber);
        plate.RaycastTarget = false;
        var number = SceneKit.Text(plate.GameObject, "Number", string.Empty, MachineLayout.LineNumberText, TextStyles.Label, Color.White, bold: true);
        number.RaycastTarget = false;
        return number;
    }

    /// <summary>The plate that says why an auto-spin run ended: on the frame under the reel window, clear of the symbols and the bar.</summary>
    private static AutoStopNote AutoNote(GameObject root, Vector2 window, ReelMachine reels)
    {
        var plate = SceneKit.Picture(root, "AutoNote", "ui/panels/value_box", Slot.At(0, (-window.Y / 2) - MachineLayout.AutoNoteDrop, MachineLayout.AutoNote.Size.X, MachineLayout.AutoNote.Size.Y));
        plate.RaycastTarget = false;
        var words = SceneKit.Text(plate.GameObject, "Text", string.Empty, MachineLayout.AutoNoteText, TextStyles.Label, Palette.Cream, bold: true);
        words.Overflow = TextOverflow.Shrink;
        words.RaycastTarget = false;
        SceneKit.Styled(words);
        var note = plate.GameObject.AddComponent<AutoStopNote>();
        note.Text = words;
        note.Run = reels.AutoPlay;
        reels.AutoSpinEnded += note.Show;
        return note;
    }

    private static Prefab SymbolTemplate(MachineKind kind, IAssets assets)
    {
        var m = kind.Machine;
        var data = m.Symbols.Select(s =>
        {
            var d = s.ToSymbolData(assets);
            d.Particle = WinEffects.Named(s.Particle);
            return d;
        }).ToArray();
        var width = kind.Reels.Tile.X;
        var expand = new ThemeSymbol { Type = SymbolKind.SymbolWild, AnimationData = AtCellWidth(m.WildExpand.ToAnimationData(assets), width) };
        var stay = new ThemeSymbol { Type = SymbolKind.SymbolWild, AnimationData = AtCellWidth(m.WildExpandStay.ToAnimationData(assets), width) };
        return new Prefab("Symbol", go =>
        {
            go.AddComponent<Image>();
            var animator = go.AddComponent<StateAnimator>();
            animator.States.Add(Shake);
            var view = kind.AddSymbol(go);
            view.Frame = WinFrame(go);
            view.Data = data;
            view.Percents = m.Percents;
            view.WildExpand = expand;
            view.WildExpandStay = stay;
        });
    }

    /// <summary>The frame over a winning cell's picture, its size the picture's; shown only while the cell's line is presented.</summary>
    private static Image WinFrame(GameObject symbol)
    {
        var frame = symbol.CreateChild("Frame").AddComponent<Image>();
        frame.Rect.Stretch();
        frame.Sprite = symbol.World.Services.Assets.GetSprite("ui/effects/win_frame");
        frame.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        return frame;
    }

    /// <summary>
    /// The wild's flip-book shown at the cell's width: the frames are drawn at the symbols' resolution (200 pixels
    /// for a 166-unit cell), and the expansion shows them at their own size, so their density is set to match.
    /// </summary>
    private static FlipBook AtCellWidth(FlipBook animation, float cellWidth)
    {
        animation.Frames = [.. animation.Frames.Select(f => f.WithPixelsPerUnit(f.Source.Width / cellWidth))];
        return animation;
    }

    /// <summary>A winning symbol's "Shake": a quick wobble and a gentle pulse, back to rest when it stops.</summary>
    private static readonly AnimatorState Shake = new(
        "Shake",
        (o, t) =>
        {
            o.Rect.LocalEulerZ = 5f * MathF.Sin(t * MathF.Tau * 3f) * MathF.Exp(-((t % 1.2f) * 2f));
            var s = 1f + (0.06f * (0.5f - (0.5f * MathF.Cos(t * MathF.Tau * 1.25f))));
            o.Rect.LocalScale = new Vector3(s, s, 1);
        },
        o =>
        {
            o.Rect.LocalEulerZ = 0;
            o.Rect.LocalScale = Vector3.One;
        });
}
