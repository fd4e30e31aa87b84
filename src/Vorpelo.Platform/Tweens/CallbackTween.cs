namespace Vorpelo.Platform.Tweens;

/// <summary>A zero-length part of a sequence whose completion action is the callback.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(TweenRunner runner, Action callback)
        : base(runner)
    {
        ApplyOnComplete(callback);
    }

    public override float CycleDuration => 0f;

    private protected override void Startup()
    {
    }

    private protected override void Render(int cycle, float inCycle)
    {
    }
}
