using Pellix.Platform;
using Pellix.Platform.Media;

namespace Zelo.Framework.Actions;

/// <summary>
/// Plays an animator state and completes once that state's length has passed. The length is read in
/// the second step, when the animator shows the new state.
/// </summary>
public class AnimateAction : AbstractAction
{
    protected Animator animator;
    protected string stateName;
    protected int layerIndex;
    protected bool isPlay;
    protected bool isBegan;
    protected float duration;
    protected float beginTime;

    public AnimateAction(Animator animator, string stateName, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(stateName);
        this.animator = animator;
        this.stateName = stateName;
        this.layerIndex = layerIndex;
    }

    protected override void OnInvoke()
    {
        if (!isPlay)
        {
            isPlay = true;
            animator.Play(stateName);
            return;
        }
        var now = Time.GameTime;
        if (!isBegan)
        {
            isBegan = true;
            beginTime = now;
            duration = animator.GetCurrentStateInfo(layerIndex).Length;
        }
        if (now - beginTime >= duration)
            isCompleted = true;
    }

    protected override void OnReset()
    {
        isPlay = false;
        isBegan = false;
    }
}
