using Pellix.Platform.Media;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.UI;

/// <summary>
/// A widget the pointer can highlight, press and select. Its state follows the pointer and its
/// interactable flag (combined with the canvas groups above) and shows through the transition on its
/// target graphic. A selectable that is not interactable still takes the pointer's hits and does nothing.
/// </summary>
[RequiresComponent(typeof(RectTransform))]
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private SelectionTransition transition = SelectionTransition.ColorTint;
    private ColorBlock colors = ColorBlock.Default;
    private SpriteState spriteState;
    private Graphic? targetGraphic;
    private bool targetGraphicSet;
    private SelectionState shown = (SelectionState)(-1);

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            if (!value && Engine.CurrentOrNull?.Input.Selected == SceneObject)
                Engine.Current.Input.SetSelected(null);
            RefreshState(instant: false);
        }
    }

    public SelectionTransition Transition
    {
        get => transition;
        set
        {
            if (transition == value)
                return;
            ApplyTransition(SelectionState.Normal, instant: true);
            transition = value;
            RefreshState(instant: true);
        }
    }

    /// <summary>The tints of the states. A value: change it by writing a whole block back.</summary>
    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            RefreshState(instant: true);
        }
    }

    /// <summary>The sprites of the states. A value: change it by writing a whole state back.</summary>
    public SpriteState SpriteState
    {
        get => spriteState;
        set
        {
            spriteState = value;
            RefreshState(instant: true);
        }
    }

    /// <summary>The states an animation transition plays on the widget's animator, by state name.</summary>
    public AnimationTriggers AnimationTriggers { get; set; } = AnimationTriggers.Default;

    /// <summary>The graphic the transition acts on; by default the graphic on the widget's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphicSet ? targetGraphic : GetComponent<Graphic>();
        set
        {
            ApplyTransition(SelectionState.Normal, instant: true);
            targetGraphic = value;
            targetGraphicSet = true;
            RefreshState(instant: true);
        }
    }

    /// <summary>The target graphic as an image, for sprite swaps.</summary>
    [NotSerialized]
    public Image? Image
    {
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState => Evaluate();

    public RectTransform RectTransform => (RectTransform)Transform;

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    protected bool HasSelection { get; private set; }

    /// <summary>Whether the widget accepts input: its own flag and every canvas group above it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.Effective(Transform).Interactable;

    /// <summary>Makes this the selected widget.</summary>
    public void Select()
    {
        if (IsActiveAndEnabled && IsInteractable())
            Engine.Current.Input.SetSelected(SceneObject);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        IsPointerDown = true;
        Select();
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnSelect(PointerEventData eventData)
    {
        HasSelection = true;
        RefreshState(instant: false);
    }

    public virtual void OnDeselect(PointerEventData eventData)
    {
        HasSelection = false;
        RefreshState(instant: false);
    }

    internal void RefreshState(bool instant)
    {
        if (!IsActiveAndEnabled)
            return;
        var state = Evaluate();
        if (state == shown && !instant)
            return;
        shown = state;
        ApplyTransition(state, instant);
    }

    protected override void OnEnable()
    {
        Engine.Current.UI.Register(this);
        shown = (SelectionState)(-1);
        RefreshState(instant: true);
    }

    protected override void OnDisable()
    {
        Engine.Current.UI.Unregister(this);
        IsPointerInside = false;
        IsPointerDown = false;
        if (Engine.Current.Input.Selected == SceneObject)
            Engine.Current.Input.SetSelected(null);
        HasSelection = false;
        ApplyTransition(SelectionState.Normal, instant: true);
    }

    private SelectionState Evaluate()
    {
        if (!IsInteractable())
            return SelectionState.Disabled;
        if (IsPointerDown && IsPointerInside)
            return SelectionState.Pressed;
        if (HasSelection)
            return SelectionState.Selected;
        if (IsPointerInside)
            return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    private void ApplyTransition(SelectionState state, bool instant)
    {
        var graphic = TargetGraphic;
        switch (transition)
        {
            case SelectionTransition.ColorTint when graphic is not null:
                graphic.CrossFadeColor(colors.ColorFor(state) * colors.ColorMultiplier, instant ? 0f : colors.FadeDuration);
                break;
            case SelectionTransition.SpriteSwap when graphic is Image image:
                image.OverrideSprite = spriteState.SpriteFor(state);
                break;
            case SelectionTransition.Animation when GetComponent<Animator>() is { Controller: { } controller } animator:
                var trigger = AnimationTriggers.TriggerFor(state);
                if (HasState(controller, trigger))
                    animator.Play(trigger);
                break;
        }
    }

    /// <summary>Whether a layer has a state named after the trigger; states a controller lacks are skipped quietly.</summary>
    private static bool HasState(AnimatorController controller, string name)
    {
        foreach (var layer in controller.Layers)
        {
            if (layer.IndexOf(name) >= 0)
                return true;
        }
        return false;
    }
}
