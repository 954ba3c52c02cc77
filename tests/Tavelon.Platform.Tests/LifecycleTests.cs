/*
 * Pins down when component callbacks run: on creation, on activation, in each frame and on
 * destruction. Probe components write a line per callback into the world's journal, and the tests
 * compare that list with an exact sequence, so order matters as much as presence. Creation,
 * enabling and disabling by SetActive happen at once, while starts, updates, late updates and
 * destruction wait for a step of the host. Hooks on a probe let a test create, destroy or throw
 * from inside a callback. Tests clear the journal between phases to look at one phase alone.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

public sealed class LifecycleTests
{
    private readonly HeadlessHost _host = new();

    private World World => _host.World;

    /// <summary>
    /// The list belongs to this test's own world, so it starts empty and shares nothing with other
    /// tests.
    /// </summary>
    private List<string> Log => Journal.Of(World);

    /// <summary>
    /// Adds a probe inside a build, so the label and hooks are set before its first callback. The
    /// callbacks that are due run when the scope closes, so they are already in the journal when
    /// the caller gets the probe.
    /// </summary>
    private Probe Add(GameObject o, string label, Action<Probe>? set = null)
    {
        using (World.BeginBuild())
        {
            var p = o.AddComponent<Probe>();
            p.Label = label;
            set?.Invoke(p);
            return p;
        }
    }

    [Fact]
    public void A_component_runs_every_callback_in_order_once_its_build_has_set_its_fields()
    {
        var a = Add(World.CreateObject("A"), "a");
        Assert.Equal(["a created", "a enabled"], Log);

        _host.Step(2);
        Assert.Equal(["a created", "a enabled", "a started", "a update", "a late", "a update", "a late"], Log);

        Log.Clear();
        a.GameObject.Destroy();
        // Destroy only marks the object. The next step runs disabled and destroyed, with no
        // further update or late update before them.
        Assert.Empty(Log);
        _host.Step();
        Assert.Equal(["a disabled", "a destroyed"], Log);

        Log.Clear();
        _host.Step();
        Assert.Empty(Log);
    }

    [Fact]
    public void Outside_a_build_a_component_wakes_inside_AddComponent()
    {
        // With no build open, waking cannot wait for the caller, so fields that OnCreated or
        // OnEnabled needs must be set within a build.
        var p = World.CreateObject("A").AddComponent<Probe>();

        // The label is still the default: the callbacks ran before the caller could set it.
        Assert.Equal(["? created", "? enabled"], Log);
        Assert.True(p.IsActiveAndEnabled);
    }

    [Fact]
    public void An_object_made_inside_start_starts_and_updates_in_the_same_frame()
    {
        // The hook opens a new build in the middle of the frame's starts. B joins that same round
        // of starts, before any update, and so misses no part of the frame.
        Add(World.CreateObject("A"), "a", p => p.WhenStarted = _ => Add(World.CreateObject("B"), "b"));

        _host.Step();

        Assert.Equal(
            ["a created", "a enabled", "a started", "b created", "b enabled", "b started", "a update", "b update", "a late", "b late"],
            Log);
    }

    [Fact]
    public void A_destroy_inside_update_lands_at_the_end_of_the_frame_and_the_object_gets_no_further_update()
    {
        var root = World.CreateObject("A");
        // The probe on the child is added before the one on the root. Updates follow the order of
        // adding, not the hierarchy, so b has already updated when a destroys it.
        var b = Add(root.CreateChild("B"), "b");
        Add(root, "a", p => p.WhenUpdated = _ =>
        {
            // The count is raised before the hook runs, so this fires in the second step, after
            // the journal has been cleared.
            if (p.Updates == 2)
            {
                b.GameObject.Destroy();
                Log.Add($"children {root.ChildCount}");
            }
        });
        _host.Step();
        Log.Clear();

        _host.Step();
        // The child is still counted right after Destroy, but b gets no late update: the object is
        // skipped at once and removed at the end of the frame.
        Assert.Equal(["b update", "a update", "children 1", "a late", "b disabled", "b destroyed"], Log);
        Assert.Equal(0, root.ChildCount);

        Log.Clear();
        _host.Step();
        Assert.Equal(["a update", "a late"], Log);
    }

    [Fact]
    public void A_destroy_of_a_later_component_inside_update_stops_its_update_in_that_frame()
    {
        // Declared before the hook that captures it, because a must be added first to update
        // first. The hook runs only in the step, when b has been set.
        Probe? b = null;
        Add(World.CreateObject("A"), "a", p => p.WhenUpdated = _ => b!.GameObject.Destroy());
        b = Add(World.CreateObject("B"), "b");

        _host.Step();

        // b did start, since starts come before updates, but its update was still ahead when a
        // destroyed it.
        Assert.Equal(0, b.Updates);
        Assert.Equal(["a created", "a enabled", "b created", "b enabled", "a started", "b started", "a update", "a late", "b disabled", "b destroyed"], Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_made_and_destroyed_in_one_frame_never_starts(bool insideUpdate)
    {
        // Shared by both cases, so that they differ only in whether a frame is under way.
        void MakeAndDestroy()
        {
            var c = Add(World.CreateObject("C"), "c");
            c.GameObject.Destroy();
        }

        if (insideUpdate)
        {
            Add(World.CreateObject("A"), "a", p => p.WhenUpdated = _ =>
            {
                // Limits the hook to the first of the two steps; otherwise a second C would add
                // its own lines.
                if (p.Updates == 1)
                {
                    MakeAndDestroy();
                }
            });
        }
        else
        {
            MakeAndDestroy();
        }

        _host.Step(2);

        // Keeps only C's lines, since the updating probe writes to the same journal. Enabled and
        // disabled still come as a pair, with no start between them.
        Assert.Equal(["c created", "c enabled", "c disabled", "c destroyed"], Log.Where(l => l.StartsWith('c')));
        Assert.Null(World.Find("C"));
    }

    [Fact]
    public void Deactivating_an_ancestor_disables_the_subtree_and_reactivating_enables_it_without_a_second_start()
    {
        var root = World.CreateObject("Root");
        var middle = root.CreateChild("Middle");
        Add(middle.CreateChild("Leaf"), "leaf");
        _host.Step();
        Log.Clear();

        // SetActive runs the disable callbacks before it returns, so no step is needed before the
        // check. Only the root's own flag changes; Middle is inactive through its ancestor.
        root.SetActive(false);
        Assert.Equal(["leaf disabled"], Log);
        Assert.False(middle.ActiveInHierarchy);
        Assert.True(middle.ActiveSelf);
        _host.Step(3);
        Assert.Equal(["leaf disabled"], Log);

        // A child switched off on its own stays off when the root comes back.
        middle.SetActive(false);
        root.SetActive(true);
        Assert.Equal(["leaf disabled"], Log);

        middle.SetActive(true);
        _host.Step();
        // The second "leaf enabled" is followed directly by an update: starting happens once in a
        // component's life, not at each activation.
        Assert.Equal(["leaf disabled", "leaf enabled", "leaf update", "leaf late"], Log);
    }

    [Fact]
    public void A_component_made_under_an_inactive_parent_is_created_but_starts_only_when_activated()
    {
        var root = World.CreateObject("Root");
        root.SetActive(false);
        Add(root.CreateChild("Leaf"), "leaf");
        _host.Step(2);
        // An inactive parent holds back enabling and starting, but not creation.
        Assert.Equal(["leaf created"], Log);

        root.SetActive(true);
        _host.Step();
        Assert.Equal(["leaf created", "leaf enabled", "leaf started", "leaf update", "leaf late"], Log);
    }

    [Fact]
    public void A_prefab_builds_a_fresh_tree_whose_components_wake_after_the_build()
    {
        // The label is set after AddComponent returns, yet the journal shows "glow" and not "?",
        // so Instantiate must hold a build open around this callback.
        var prefab = new Prefab("Coin", o => o.CreateChild("Glow").AddComponent<Probe>().Label = "glow");
        var parent = World.CreateObject("Board");

        var first = prefab.Instantiate(World, parent);
        // The typed form returns the component even though it sits on the child Glow, not on the
        // prefab's root.
        var second = prefab.Instantiate<Probe>(World, parent);

        Assert.Equal(["glow created", "glow enabled", "glow created", "glow enabled"], Log);
        Assert.Equal("Board/Coin/Glow", first.Find("Glow")!.Path);
        Assert.NotSame(first.Find("Glow"), second.GameObject);
        Assert.Equal(2, parent.ChildCount);
    }

    private class LateOnly : Component
    {
        public int Late { get; private set; }

        protected internal override void OnLateUpdate() => Late++;
    }

    /// <summary>
    /// Declares no callback of its own, so a check that looked only at methods declared on the type
    /// itself would miss it.
    /// </summary>
    private sealed class InheritsLate : LateOnly
    {
    }

    [Fact]
    public void Per_frame_callbacks_reach_every_type_that_has_them_however_it_got_them()
    {
        var o = World.CreateObject("O");
        var own = o.AddComponent<LateOnly>();
        var inherited = o.AddComponent<InheritsLate>();
        o.AddComponent<Image>();
        _host.Step(3);
        Assert.Equal((3, 3), (own.Late, inherited.Late));

        // Off and on again: back in the walk once.
        o.SetActive(false);
        _host.Step();
        o.SetActive(true);
        _host.Step(2);
        // Three late updates before and two after; the step while inactive adds none. Being
        // registered twice on return would give 7.
        Assert.Equal((5, 5), (own.Late, inherited.Late));
    }
    [Theory]
    [InlineData("update")]
    [InlineData("start")]
    public void A_component_that_throws_is_logged_with_its_object_and_the_frame_goes_on(string where)
    {
        var parent = World.CreateObject("Board");
        var bad = Add(parent.CreateChild("Broken"), "bad", p =>
        {
            if (where == "start")
            {
                p.WhenStarted = _ => throw new InvalidOperationException("no reels");
            }
            else
            {
                p.WhenUpdated = _ => throw new InvalidOperationException("no reels");
            }
        });
        // Added after the failing probe, so it comes later in the walk and would lose its updates
        // if an exception ended the frame.
        var good = Add(World.CreateObject("Next"), "good");

        // Three seconds of a component failing every frame: the others run every frame, and the failures are one line
        // at first, then one a second at most, each counting what it stands for.
        _host.Advance(3);
        var frames = World.Time.FrameCount;
        Assert.Equal(frames, good.Updates);
        // A failed callback costs only itself: the same component still gets its late update.
        Assert.Contains("bad late", Log);
        var lines = _host.Log.Lines.Where(l => l.Contains("Probe on Board/Broken failed in On", StringComparison.Ordinal)).ToList();
        Assert.StartsWith("error: ", lines[0], StringComparison.Ordinal);
        Assert.Contains("no reels", lines[0], StringComparison.Ordinal);
        if (where == "start")
        {
            Assert.Single(lines);
            // A start that threw is not tried again, hence the single line, and the component
            // still updates in every frame.
            Assert.Equal(frames, bad.Updates);
        }
        else
        {
            Assert.InRange(lines.Count, 3, 4);
            // Lines after the first carry a count as the first word after the opening bracket. The
            // first stands for one failure and has no count, so it is skipped.
            var counted = lines.Skip(1).Sum(l => int.Parse(l.Split('(')[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture));
            // The counts cover the failures after the first, except those from up to the last
            // second, which may not be logged yet. With steps of 1/64 s, 192 frames would allow
            // 127 to 191.
            Assert.InRange(counted, frames - 1 - (int)Math.Ceiling(1 / _host.StepSeconds), frames - 1);
        }
    }
}
