/*
 * Exercises one symbol view at a time, outside any reel: its picture and pay rule, its win effect,
 * and the way an expanded wild takes over for the cells it covers. View builds the symbol from the
 * TestMachine template under a placed parent and calls StartWith, which has to come before
 * anything else is asked of it. Effects are then followed by advancing the host's clock and
 * reading sprite names, particle settings and destruction.
 */
using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using static Tavelon.Game.Play.SymbolKind;

namespace Tavelon.Game.Tests.Machine;

public class SymbolViewTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();

    /// <summary>
    /// The parent has a constant lifetime and the child a range, so both forms of MinMax are seen
    /// when the effect is stretched. Neither plays on start, so emission has to be started by the
    /// view.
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

    private T View<T>(SymbolKind kind, Prefab? particle = null)
        where T : SymbolView, new()
    {
        var parent = _host.World.CreateObject("Column");
        // The offset parent separates local from world position: a local (0, 250) must read as
        // (300, 250) in the world.
        parent.Rect.LocalPosition = new Vector3(300, 0, 0);
        var view = TestMachine.Symbol(particle: particle, add: go => go.AddComponent<T>()).Instantiate<T>(_host.World, parent);
        view.StartWith(kind, new ReelCell(1, 2), new Vector3(0, 250, 0), new Vector2(166, 166));
        return view;
    }

    private static bool Shaking(SymbolView s) => s.GetComponent<StateAnimator>()!.GetBool("Shake");

    [Fact]
    public void ShowsTheKindsPictureAndRuleAndABlankDrawKeepsTheKind()
    {
        var view = View<SymbolView>(Symbol_5);
        Assert.Equal("Symbol_5", view.Image!.Sprite!.Name);
        Assert.True(view.Image.PreserveAspect);
        // TestMachine pays 5 times the kind's number for three in a row, here 5 * 5.
        Assert.Equal(25f, view.Curr!.Rule.Win(3));
        Assert.Equal(new Vector2(300, 250), new Vector2(view.Rect.Position.X, view.Rect.Position.Y));

        view.SetType(SymbolNone);
        Assert.Null(view.Image.Sprite);
        Assert.Equal(Vector2.Zero, view.Rect.Size);
        // A blank draw clears only what is seen. Type and Curr stay, so the cell still has a kind
        // and a rule.
        Assert.Equal(Symbol_5, view.Type);
        Assert.Same(view.DictionaryData[Symbol_5], view.Curr);
    }

    [Fact]
    public void BadThemeDataIsLoggedAndShowsBlankWithoutPay()
    {
        var prefab = new Prefab("Symbol", go =>
        {
            go.AddComponent<Image>();
            var s = go.AddComponent<SymbolView>();
            // Two separate faults, each worth one log line: Symbol_3 is listed twice, and Symbol_4
            // has a weight but no data.
            s.Data = [new ThemeSymbol { Type = Symbol_3 }, new ThemeSymbol { Type = Symbol_3 }];
            s.Percents = [new(Symbol_3, 1), new(Symbol_4, 1)];
        });
        var view = prefab.Instantiate<SymbolView>(_host.World);
        view.StartWith(Symbol_4, new ReelCell(0, 0), Vector3.Zero, new Vector2(166, 166));

        Assert.Equal(Symbol_4, view.Type);
        Assert.Null(view.Curr);
        Assert.Null(view.Image!.Sprite);
        Assert.Equal(2, _host.Log.Lines.Count);
        Assert.True(_host.Log.Contains("Symbol_3 twice"));
        Assert.True(_host.Log.Contains("no entry for Symbol_4"));
    }

    [Fact]
    public void WinEffectShakesAndStretchesACopyOfTheParticleAtTheCell()
    {
        var view = View<SymbolView>(Symbol_4, Sparkle());
        view.StartAnimation(null, 0.5f);

        Assert.True(Shaking(view));
        var effect = view.Particle!;
        // The copy stands at the root of the world, so its place is compared with the symbol's
        // world position.
        Assert.Null(effect.GameObject.Parent);
        Assert.Equal(view.Rect.Position, effect.Rect.Position);
        Assert.Equal(0.5f, effect.Duration);
        // Playing a 1-second effect in 0.5 s scales lifetimes by the same half: 2 becomes 1, and
        // the child's 1 to 3 becomes 0.5 to 1.5.
        Assert.Equal(MinMax.Constant(1), effect.StartLifetime);
        Assert.Equal(MinMax.Between(0.5f, 1.5f), effect.WithChildren()[1].StartLifetime);
        Assert.True(effect.IsEmitting);

        view.StopAnimation();
        Assert.False(Shaking(view));
        view.DestroyParticle();
        // Destruction is checked only after a step has been run.
        _host.Step();
        Assert.True(effect.GameObject.IsDestroyed);
    }

    [Fact]
    public void APlayedOutEffectRemovesItselfAndIsLeftAlone()
    {
        var view = View<SymbolView>(Symbol_4, Sparkle());
        view.AddParticle(null, 0.25f);
        var effect = view.Particle!;
        // At a quarter of its length the longest particle lives 3 * 0.25 = 0.75 s, so 3 seconds is
        // ample. The result is asserted below because running out of time does not fail here.
        _host.RunUntil(() => effect.GameObject.IsDestroyed, 3);

        Assert.True(effect.GameObject.IsDestroyed);
        // The effect is already gone, so this call must cope with a destroyed object and still
        // clear the reference.
        view.DestroyParticle();
        Assert.Null(view.Particle);
    }

    [Fact]
    public void ACellCoveredByAnExpandedWildPlaysTheWildsStayAnimationInstead()
    {
        var wild = View<SymbolView>(SymbolWild, Sparkle());
        var covered = View<SymbolView>(Symbol_4, Sparkle());
        covered.Replacement = wild;

        covered.StartAnimation(null, 1);
        Assert.Equal("stay0", wild.Image!.Sprite!.Name);
        Assert.False(Shaking(covered));
        Assert.Null(covered.Particle);
        // Three frames share 0.9 s, 0.3 s each, so 0.5 s falls in the second frame.
        _host.Advance(0.5f);
        Assert.Equal("stay1", wild.Image.Sprite!.Name);

        covered.StopAnimation();
        // At 0.95 s in all the third frame shows, so stopping the covered cell has not stopped the
        // wild's own animation.
        _host.Advance(0.45f);
        Assert.Equal("stay2", wild.Image.Sprite!.Name);
    }

    [Fact]
    public void ExpansionShowsItsFirstFrameAtNativeSizeAndANewKindEndsIt()
    {
        var wild = View<SymbolView>(SymbolWild);
        // The return value is the expansion's length in seconds, 1 by default in the template.
        Assert.Equal(1f, wild.SetExpand());
        Assert.Equal(new Vector2(100, 300), wild.Rect.Size);
        Assert.Equal("expand0", wild.Image!.Sprite!.Name);

        wild.SetType(Symbol_6);
        // Runs past the full second, so an expansion still alive would have put one of its frames
        // over the new picture.
        _host.Advance(1);
        Assert.Equal("Symbol_6", wild.Image.Sprite!.Name);
    }

    [Theory]
    [InlineData(3, "frame3")]
    [InlineData(0, "frame1")]
    public void GravesEffectTakesTheTextureOfItsLineNumber(int lineNumber, string texture)
    {
        var view = View<GravesSymbolView>(Symbol_4, Sparkle());
        view.PaylineFrameTextures = [TestMachine.Picture("frame1"), TestMachine.Picture("frame2"), TestMachine.Picture("frame3")];
        // Line numbers count from 1, so number 3 takes the third texture. A scatter line has no
        // payline to number it and gets the first.
        WinningLine line = lineNumber == 0 ? new ScatterLine() : new WinningLine(new Payline { Number = lineNumber });

        view.StartAnimation(line, 1);
        Assert.Equal(texture, view.Particle!.Texture!.Name);
    }
}
