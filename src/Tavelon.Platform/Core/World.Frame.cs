namespace Tavelon.Platform;

/// <summary>The frame loop of the world: the order in which one frame runs its parts.</summary>
public sealed partial class World
{
    /// <summary>
    /// Raised last in every frame, after its destroys and any scene change: the frame boundary, where work gathered
    /// over the frame (the saves asked for) is handed on once.
    /// </summary>
    public event Action FrameFinished = delegate { };

    /// <summary>Runs a whole frame of <paramref name="rawDelta"/> seconds without drawing.</summary>
    public void Step(float rawDelta)
    {
        Update(rawDelta);
        FinishFrame();
    }

    /// <summary>The first half of a frame: everything up to drawing.</summary>
    public void Update(float rawDelta)
    {
        MakeCurrent();
        Time.Advance(rawDelta);
        Scenes.AdvanceLoads();
        RunPosted();
        FlushStarts();
        Pointer.Dispatch();
        RunUpdates(late: false);
        FlushStarts();
        Sequences.Run(SequencePhase.Update);
        Tweens.Update();
        RunUpdates(late: true);
        LayoutGroup.RunLayout(this);
    }

    /// <summary>The second half of a frame, after drawing: end-of-frame steps, destroys and a pending scene change.</summary>
    public void FinishFrame()
    {
        MakeCurrent();
        Sequences.Run(SequencePhase.EndOfFrame);
        FlushDestroys();
        if (Scenes.ApplyPending())
        {
            FlushDestroys();
            FlushStarts();

            // The new scene stands laid out before the next frame's input reaches it.
            LayoutGroup.RunLayout(this);
        }

        Input.EndFrame();
        CompactUpdateList();
        FrameFinished();
    }

    private void RunPosted()
    {
        while (true)
        {
            Action next;
            lock (_postLock)
            {
                if (_posted.Count == 0)
                {
                    return;
                }

                next = _posted.Dequeue();
            }

            next();
        }
    }

    /// <summary>Starts every pending component, and those that starting creates, before the frame goes on.</summary>
    private void FlushStarts()
    {
        while (_toStart.Count > 0)
        {
            var batch = _toStart.ToArray();
            _toStart.Clear();
            foreach (var c in batch)
            {
                if (c.IsStarted || c.IsDestroyed || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                c.IsStarted = true;
                try
                {
                    c.OnStarted();
                }
                catch (Exception e)
                {
                    _faults.Failed(c, nameof(Component.OnStarted), e);
                }
            }
        }
    }

    private void RunUpdates(bool late)
    {
        // Components enabled during the walk join at the next frame; the count is fixed here.
        var count = _updateList.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updateList[i];
            if (!c.IsActiveAndEnabled || c.IsDestroyed)
            {
                _updateListDirty = true;
                continue;
            }

            if (!c.IsStarted)
            {
                continue;
            }

            try
            {
                if (late)
                {
                    c.OnLateUpdate();
                }
                else
                {
                    c.OnUpdate();
                }
            }
            catch (Exception e)
            {
                _faults.Failed(c, late ? nameof(Component.OnLateUpdate) : nameof(Component.OnUpdate), e);
            }
        }
    }

    private void CompactUpdateList()
    {
        if (!_updateListDirty)
        {
            return;
        }

        _updateListDirty = false;
        _updateList.RemoveAll(c =>
        {
            var drop = !c.IsActiveAndEnabled || c.IsDestroyed;
            if (drop)
            {
                c.InUpdateList = false;
            }

            return drop;
        });
    }

    internal void FlushDestroysNow() => FlushDestroys();

    private void FlushDestroys()
    {
        while (_toDestroy.Count > 0)
        {
            var batch = _toDestroy.ToArray();
            _toDestroy.Clear();
            foreach (var t in batch)
            {
                switch (t)
                {
                    case GameObject o:
                        o.DestroyNow();
                        break;
                    case Component c:
                        if (c.GameObject.Components.Contains(c))
                        {
                            c.DestroyNow();
                        }

                        break;
                }
            }

            _updateListDirty = true;
        }
    }
}
