namespace SniperHunt.Engine;

public sealed partial class Runtime
{
    const int FixedBit = 1, UpdateBit = 2, LateBit = 4, GuiBit = 8;

    readonly BehaviourList fixedList = new(FixedBit);
    readonly BehaviourList updateList = new(UpdateBit);
    readonly BehaviourList lateList = new(LateBit);
    readonly BehaviourList guiList = new(GuiBit);
    List<MonoBehaviour> startQueue = new();
    List<MonoBehaviour> startRunning = new();

    /// <summary>True while the OnGUI passes run; immediate-mode drawing is only valid then.</summary>
    internal bool inGuiPass;

    void Enlist(MonoBehaviour mb)
    {
        var cb = mb.callbacks;
        if ((cb & FrameCallbacks.FixedUpdate) != 0) fixedList.Add(mb);
        if ((cb & FrameCallbacks.Update) != 0) updateList.Add(mb);
        if ((cb & FrameCallbacks.LateUpdate) != 0) lateList.Add(mb);
        if ((cb & FrameCallbacks.OnGUI) != 0) guiList.Add(mb);
        if (!mb.started && !mb.startQueued)
        {
            mb.startQueued = true;
            startQueue.Add(mb);
        }
    }

    void Delist(MonoBehaviour mb)
    {
        Coroutines.StopAll(mb);
        var cb = mb.callbacks;
        if ((cb & FrameCallbacks.FixedUpdate) != 0) fixedList.MarkDirty();
        if ((cb & FrameCallbacks.Update) != 0) updateList.MarkDirty();
        if ((cb & FrameCallbacks.LateUpdate) != 0) lateList.MarkDirty();
        if ((cb & FrameCallbacks.OnGUI) != 0) guiList.MarkDirty();
    }

    /// <summary>
    /// Runs one frame: 1 input; 2 physics steps (FixedUpdate, then the physics world); 3 Start, then
    /// Update; 4 due timed sequences and delayed calls; 5 LateUpdate; 6 end of frame; 7 rendering
    /// (cameras, canvases, OnGUI overlay); 8 removal of destroyed objects and scene activation.
    /// </summary>
    public void RunFrame()
    {
        var t = Time;
        t.BeginFrame();

        for (int i = 0; i < systems.Count; i++) systems[i].FrameStart();

        RunFixedSteps(t);

        RunStarts();
        updateList.Flush();
        for (int i = 0; i < updateList.Count; i++)
        {
            var mb = updateList[i];
            if (mb.live && mb.started && !mb.destroyed) CallUpdate(mb);
        }

        Coroutines.ResumeDue();
        Invokes.RunDue();

        lateList.Flush();
        for (int i = 0; i < lateList.Count; i++)
        {
            var mb = lateList[i];
            if (mb.live && mb.started && !mb.destroyed) CallLateUpdate(mb);
        }

        Coroutines.ResumeEndOfFrame();
        for (int i = 0; i < systems.Count; i++) systems[i].EndOfFrame();

        for (int i = 0; i < systems.Count; i++) systems[i].BeginGui();
        guiList.Flush();
        inGuiPass = true;
        try
        {
            for (int i = 0; i < guiList.Count; i++)
            {
                var mb = guiList[i];
                if (mb.live && mb.started && !mb.destroyed) CallOnGui(mb);
            }
        }
        finally
        {
            inGuiPass = false;
        }
        for (int i = 0; i < systems.Count; i++) systems[i].Render();

        RemoveDueObjects();
        if (Scenes.ActivatePending()) SettleClockAfterSceneWork();
        else if (settleFrames > 0) SettleClock();
    }

    // Frames whose end restarts the frame clock: the first frame of a new scene draws it for the
    // first time, which is as slow as building it, and neither may reach the level's countdown.
    int settleFrames;

    internal void SettleClockAfterSceneWork()
    {
        settleFrames = 1;
        Time.RestartFrameClock();
    }

    void SettleClock()
    {
        settleFrames--;
        Time.RestartFrameClock();
    }

    void RunFixedSteps(GameTime t)
    {
        t.fixedAccumulator += t.deltaTime;
        int steps = 0;
        // A slow frame may not simulate more than the longest counted frame, so it cannot spiral.
        int maxSteps = Math.Max(1, (int)MathF.Ceiling(t.maximumDeltaTime * Math.Max(t.timeScale, 1f) / t.fixedDeltaTime));
        while (t.fixedAccumulator >= t.fixedDeltaTime && steps < maxSteps)
        {
            float step = t.fixedDeltaTime;
            t.fixedAccumulator -= step;
            t.fixedTime += step;
            steps++;
            t.inFixedStep = true;
            try
            {
                fixedList.Flush();
                for (int i = 0; i < fixedList.Count; i++)
                {
                    var mb = fixedList[i];
                    if (mb.live && mb.started && !mb.destroyed) CallFixedUpdate(mb);
                }
                for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(step);
                Coroutines.ResumeFixedUpdate();
            }
            finally
            {
                t.inFixedStep = false;
            }
        }
        // Only time that the cap held back is dropped; a remainder below one step carries on.
        if (t.fixedAccumulator >= t.fixedDeltaTime) t.fixedAccumulator = 0f;
    }

    void RunStarts()
    {
        if (startQueue.Count == 0) return;
        (startQueue, startRunning) = (startRunning, startQueue);
        for (int i = 0; i < startRunning.Count; i++)
        {
            var mb = startRunning[i];
            mb.startQueued = false;
            if (mb.started || mb.destroyed || !mb.live) continue;
            mb.started = true;
            try { mb.CallStart(); }
            catch (Exception e) when (e is not ComponentException) { ReportException(e, mb); }
        }
        startRunning.Clear();
    }

    // One method per call kind keeps the frame loop free of delegate allocations.

    void CallUpdate(MonoBehaviour mb)
    {
        try { mb.CallUpdate(); }
        catch (Exception e) when (e is not ComponentException) { ReportException(e, mb); }
    }

    void CallLateUpdate(MonoBehaviour mb)
    {
        try { mb.CallLateUpdate(); }
        catch (Exception e) when (e is not ComponentException) { ReportException(e, mb); }
    }

    void CallFixedUpdate(MonoBehaviour mb)
    {
        try { mb.CallFixedUpdate(); }
        catch (Exception e) when (e is not ComponentException) { ReportException(e, mb); }
    }

    void CallOnGui(MonoBehaviour mb)
    {
        try { mb.CallOnGUI(); }
        catch (Exception e) when (e is not ComponentException) { ReportException(e, mb); }
    }
}
