/*
 * Tests tweens by stepping a world at fixed intervals and comparing values with hand-computed
 * ones. Each test starts with a new world; tweens are created through the static Tweens class and
 * advance only when Run steps that world. Most use linear easing so that the expected value
 * follows directly from elapsed time.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Tweening;

public class TweenTests
{
    readonly World world;

    public TweenTests() => world = World.Create();

    void Run(int frames, float dt = 0.1f)
    {
        for (int i = 0; i < frames; i++) world.Step(dt);
    }

    /// <summary>
    /// Midpoints follow from the powers: in-quad gives 0.5 * 0.5 = 0.25, out-quad mirrors it to
    /// 0.75, and the in-out forms cross at 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    public void EasesStartAtZeroEndAtOneAndHitTheirMidpoint(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.True(Easing.Evaluate(ease, 0.25f) < Easing.Evaluate(ease, 0.75f));
    }

    [Fact]
    public void GameTimeTweensFreezeAtTimeScaleZeroButRealTimeOnesRun()
    {
        float game = 0f, real = 0f;
        Tweens.To(() => game, v => game = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on real time, so it gains 0.5 in five frames while the
        // other stands still.
        Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0f;
        Run(5);
        Assert.Equal(0f, game);
        Assert.Equal(0.5f, real, 4);
        Time.TimeScale = 1f;
        Run(5);
        Assert.Equal(0.5f, game, 4);
        Assert.Equal(1f, real, 4);
    }

    [Fact]
    public void DelayHoldsTheStartAndTheStartValueIsReadWhenItEnds()
    {
        var go = new GameObject("box");
        var tween = Tweens.Move(go.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(3);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        // Moved at 0.3 s, still inside the 0.5 s delay. The tween must start from here and not
        // from where the object was when the tween was made.
        go.Transform.Position = new Vector3(2, 0, 0);
        Run(3);
        // At 0.6 s the tween has run for 0.1 s of its 1 s, covering a tenth of the 8 units from 2
        // to 10.
        Assert.Equal(2f + 8f * 0.1f, go.Transform.Position.X, 3);
        Run(10);
        Assert.Equal(new Vector3(10, 0, 0), go.Transform.Position);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void PathPassesThroughEveryPointAndEndsOnTheLast()
    {
        var go = new GameObject("runner");
        Vector3[] points = [new(0, 0, 4), new(3, 0, 4)];
        // The legs from the origin are 4 and 3 units long, so 0.7 s means one unit per 0.1 s
        // frame: the first point falls on frame 4, and the end is reached by frame 7.
        Tweens.Path(go.Transform, points, 0.7f).SetEase(Ease.Linear);
        Run(4);
        Assert.Equal(new Vector3(0, 0, 4), go.Transform.Position);
        Run(4);
        Assert.Equal(new Vector3(3, 0, 4), go.Transform.Position);
    }

    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 5f, 1)]
    public void KillByTargetWithAndWithoutCompleting(bool complete, float endX, int completions)
    {
        var go = new GameObject("box");
        int done = 0;
        Tweens.Move(go.Transform, new Vector3(5, 0, 0), 1f).OnComplete(() => done++);
        Tweens.Scale(go.Transform, new Vector3(2, 2, 2), 1f);
        float other = 0f;
        var unrelated = Tweens.To(() => other, v => other = v, 1f, 1f);

        // Both the move and the scale target this transform, so two are killed; the unrelated
        // tween must run on to its end.
        Assert.Equal(2, Tweens.Kill(go.Transform, complete));
        Run(20);
        // No frame ran before the kill, so without completing X is still 0; with completing it
        // jumps to 5 and the callback runs once.
        Assert.Equal(endX, go.Transform.Position.X);
        Assert.Equal(completions, done);
        Assert.Equal(1f, other);
        Assert.False(unrelated.IsActive);
    }

    [Fact]
    public void OnCompleteRunsOnceEvenIfKilledAfterwardsAndIsGuarded()
    {
        int done = 0;
        float v = 0f;
        // The callback throws on purpose: the error must be logged without escaping from the world
        // step.
        var tween = Tweens.To(() => v, x => v = x, 1f, 0.2f).OnComplete(() => { done++; throw new InvalidOperationException("boom"); });
        using var log = new MemoryLogSink();
        Run(10);
        // The tween finished long ago, so killing it with completion must not call back again.
        tween.Kill(true);
        Assert.Equal(1, done);
        Assert.Single(log.Errors, e => e.Contains("boom"));
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.25f)]
    [InlineData(LoopType.Yoyo, 0.75f)]
    public void LoopsRepeatTheirPassesAndCompleteAfterTheLast(LoopType type, float inSecondPass)
    {
        float v = 0f;
        int done = 0;
        Tweens.Value(0f, 1f, 1f, x => v = x).SetEase(Ease.Linear).SetLoops(3, type).OnComplete(() => done++);
        // This stops at 1.25 s, a quarter into the second pass: restart reads 0.25, while yoyo is
        // on its way back at 0.75.
        Run(12, 0.1f);
        Run(1, 0.05f);
        Assert.Equal(inSecondPass, v, 3);
        Assert.Equal(0, done);
        Run(20);
        Assert.Equal(1, done);
        // With three passes the last yoyo pass runs forward again, so both loop types end at 1.
        Assert.Equal(1f, v, 4);
    }

    [Fact]
    public void InfiniteLoopsNeverComplete()
    {
        int done = 0;
        var tween = Tweens.Value(0f, 1f, 0.3f, _ => { }).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done++);
        // 10 s covers more than 33 passes of 0.3 s.
        Run(100);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, done);
    }

    [Fact]
    public void ATweenOnADestroyedTransformStopsSilently()
    {
        var go = new GameObject("doomed");
        int done = 0;
        var tween = Tweens.Move(go.Transform, Vector3.One, 1f).OnComplete(() => done++);
        Run(2);
        GameObject.Destroy(go);
        using var log = new MemoryLogSink();
        Run(20);
        // Losing its target ends the tween without the completion callback and without an error.
        Assert.False(tween.IsActive);
        Assert.Equal(0, done);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void PauseHoldsAndPlayResumes()
    {
        float v = 0f;
        var tween = Tweens.Value(0f, 1f, 1f, x => v = x).SetEase(Ease.Linear);
        Run(2);
        tween.Pause();
        // These 0.5 s must not count: the value holds at 0.2, and one frame after Play it is 0.3.
        Run(5);
        Assert.Equal(0.2f, v, 4);
        Assert.False(tween.IsPlaying);
        tween.Play();
        Run(1);
        Assert.Equal(0.3f, v, 4);
    }
}
