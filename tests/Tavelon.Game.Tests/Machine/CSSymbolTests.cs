/*
 * Checks one symbol view of the reels: its picture and rule, its win effect, and the stay and
 * expansion pictures of a wild. The tests get their views from the View helper, which puts a
 * symbol in a column object and starts it with a kind, a cell, a position and a size. They then
 * call the view directly and read its image, animator flag and particle. The headless host
 * supplies time and the log, so effects and picture changes are seen only after the test steps or
 * advances it.
 */
using System.Numerics;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using static Tavelon.Game.CSSymbolType;

namespace Tavelon.Game.Tests.Machine;

public class CSSymbolTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();

    /// <summary>
    /// Both effects have PlayOnStart off, so a copy that emits was started by the view. Root and
    /// child have different lifetimes, a constant and a range, so that scaling can be checked on
    /// both.
    /// </summary>
    private static Prefab Sparkle() => new("Sparkle", go =>
    {
        var p = go.AddComponent<ParticleEffect>();
        p.Duration = 1;
        p.StartLifetime = MinMax.Constant(2);
        p.PlayOnStart = false;
        var child = go.CreateChild("Glow").AddComponent<ParticleEffect>();
        child.StartLifetime = MinMax.Between(1, 3);
        child.PlayOnStart = false;
    });

    /// <summary>
    /// The column stands at x = 300 and the symbol at y = 250 inside it, so a world position of
    /// (300, 250) shows that the parent's offset was counted.
    /// </summary>
    private T View<T>(CSSymbolType kind, Prefab? particle = null)
        where T : CSSymbol, new()
    {
        var parent = _host.World.CreateObject("Column");
        parent.Rect.LocalPosition = new Vector3(300, 0, 0);
        var view = TestMachine.Symbol(particle: particle, add: go => go.AddComponent<T>()).Instantiate<T>(_host.World, parent);
        view.StartWith(kind, new CSCell(1, 2), new Vector3(0, 250, 0), new Vector2(166, 166));
        return view;
    }

    private static bool Shaking(CSSymbol s) => s.GetComponent<StateAnimator>()!.GetBool("Shake");

    [Fact]
    public void ShowsTheKindsPictureAndRuleAndABlankDrawKeepsTheKind()
    {
        var view = View<CSSymbol>(Symbol_5);
        Assert.Equal("Symbol_5", view.image!.Sprite!.Name);
        Assert.True(view.image.PreserveAspect);
        Assert.Equal(25f, view.curr!.rule.Win(3));
        Assert.Equal(new Vector2(300, 250), new Vector2(view.Rect.Position.X, view.Rect.Position.Y));

        // SymbolNone clears only what is shown: the sprite goes and the size falls to zero, while
        // type and curr still hold Symbol_5.
        view.SetType(SymbolNone);
        Assert.Null(view.image.Sprite);
        Assert.Equal(Vector2.Zero, view.Rect.Size);
        Assert.Equal(Symbol_5, view.type);
        Assert.Same(view.dictionaryData[Symbol_5], view.curr);
    }

    [Fact]
    public void BadThemeDataIsLoggedAndShowsBlankWithoutPay()
    {
        var prefab = new Prefab("Symbol", go =>
        {
            go.AddComponent<Image>();
            var s = go.AddComponent<CSSymbol>();
            // Symbol_3 is doubled and Symbol_4 has a percent but no data, which gives one log line
            // for each mistake and two in all.
            s.data = [new CSSymbolData { type = Symbol_3 }, new CSSymbolData { type = Symbol_3 }];
            s.percents = [new(Symbol_3, 1), new(Symbol_4, 1)];
        });
        var view = prefab.Instantiate<CSSymbol>(_host.World);
        view.StartWith(Symbol_4, new CSCell(0, 0), Vector3.Zero, new Vector2(166, 166));

        Assert.Equal(Symbol_4, view.type);
        Assert.Null(view.curr);
        Assert.Null(view.image!.Sprite);
        Assert.Equal(2, _host.Log.Lines.Count);
        Assert.True(_host.Log.Contains("Symbol_3 twice"));
        Assert.True(_host.Log.Contains("no entry for Symbol_4"));
    }

    [Fact]
    public void WinEffectShakesAndStretchesACopyOfTheParticleAtTheCell()
    {
        var view = View<CSSymbol>(Symbol_4, Sparkle());
        view.StartAnimation(null, 0.5f);

        Assert.True(Shaking(view));
        var effect = view.particle!;
        // The copy has no parent, so its place is compared with the symbol's world position.
        Assert.Null(effect.GameObject.Parent);
        Assert.Equal(view.Rect.Position, effect.Rect.Position);
        Assert.Equal(0.5f, effect.Duration);
        // The asked 0.5 s over the prefab's duration of 1 s gives a factor of 0.5: the root's
        // lifetime goes from 2 to 1, and the child's from 1–3 to 0.5–1.5.
        Assert.Equal(MinMax.Constant(1), effect.StartLifetime);
        Assert.Equal(MinMax.Between(0.5f, 1.5f), effect.WithChildren()[1].StartLifetime);
        Assert.True(effect.IsEmitting);

        view.StopAnimation();
        Assert.False(Shaking(view));
        view.DestroyParticle();
        // The destruction is looked for only after a step of the host.
        _host.Step();
        Assert.True(effect.GameObject.IsDestroyed);
    }

    [Fact]
    public void APlayedOutEffectRemovesItselfAndIsLeftAlone()
    {
        var view = View<CSSymbol>(Symbol_4, Sparkle());
        view.AddParticle(null, 0.25f);
        var effect = view.particle!;
        _host.RunUntil(() => effect.GameObject.IsDestroyed, 3);

        Assert.True(effect.GameObject.IsDestroyed);
        // The effect has already destroyed itself here, so the call must cope with a dead object
        // and still clear the reference.
        view.DestroyParticle();
        Assert.Null(view.particle);
    }

    [Fact]
    public void ACellCoveredByAnExpandedWildPlaysTheWildsStayAnimationInstead()
    {
        var wild = View<CSSymbol>(SymbolWild, Sparkle());
        var covered = View<CSSymbol>(Symbol_4, Sparkle());
        covered.replacement = wild;

        covered.StartAnimation(null, 1);
        Assert.Equal("stay0", wild.image!.Sprite!.Name);
        Assert.False(Shaking(covered));
        Assert.Null(covered.particle);
        _host.Advance(0.5f);
        Assert.Equal("stay1", wild.image.Sprite!.Name);

        // Stopping the covered cell leaves the wild's animation running: 0.95 s after the start it
        // has moved on to stay2.
        covered.StopAnimation();
        _host.Advance(0.45f);
        Assert.Equal("stay2", wild.image.Sprite!.Name);
    }

    [Fact]
    public void ExpansionShowsItsFirstFrameAtNativeSizeAndANewKindEndsIt()
    {
        var wild = View<CSSymbol>(SymbolWild);
        Assert.Equal(1f, wild.SetExpand());
        Assert.Equal(new Vector2(100, 300), wild.Rect.Size);
        Assert.Equal("expand0", wild.image!.Sprite!.Name);

        wild.SetType(Symbol_6);
        // One second is the time SetExpand returned, so an expansion still running would have had
        // time to replace the new picture.
        _host.Advance(1);
        Assert.Equal("Symbol_6", wild.image.Sprite!.Name);
    }
}
