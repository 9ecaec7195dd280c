using Pellix.Platform.Scenes;

namespace Pellix.Platform.Media;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>, one per layer.
/// </summary>
/// <remarks>
/// - each layer starts in its first state;
/// - <see cref="Play"/> asks for a state; the layer shows it from the next frame on (what the state
///   information reports in the frame of the call is still the old state);
/// - the media clock phase advances every layer's state by the frame's delta times <see cref="Speed"/>.
/// </remarks>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private LayerState[] layers = [];

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            layers = [];
            EnsureLayers();
        }
    }

    /// <summary>Factor on the clock; 0 holds every layer.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public int LayerCount => controller?.Layers.Count ?? 0;

    /// <summary>
    /// Asks layer <paramref name="layer"/> (−1: the first layer that has the state) to play
    /// <paramref name="stateName"/> from <paramref name="normalizedTime"/>; a state that no layer has
    /// gives a warning and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        EnsureLayers();
        var (layerIndex, stateIndex) = Find(stateName, layer);
        if (stateIndex < 0)
        {
            DebugLog.Warning($"Animator on '{Name}': no state '{stateName}' on {(layer < 0 ? "any layer" : $"layer {layer}")}.");
            return;
        }
        ref var state = ref layers[layerIndex];
        state.Pending = stateIndex;
        state.PendingNormalizedTime = normalizedTime;
        state.RequestFrame = Engine.Current.Clock.FrameCount;
    }

    /// <summary>The state layer <paramref name="layer"/> shows now; empty (length 0) without a controller.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        EnsureLayers();
        if (controller is null || layers.Length == 0)
            return new AnimatorStateInfo("", 0f, 0f, false);
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, layers.Length);
        Commit(layer, Engine.Current.Clock.FrameCount);
        var states = controller.Layers[layer].States;
        if (layers[layer].Current >= states.Count)
            return new AnimatorStateInfo("", 0f, 0f, false);
        var info = states[layers[layer].Current];
        var normalized = info.Length > 0 ? (float)(layers[layer].Time / info.Length) : 0f;
        return new AnimatorStateInfo(info.Name, info.Length, normalized, info.Loop);
    }

    protected override void OnEnable() => Engine.Current.Media.Add(this);

    protected override void OnDisable() => Engine.Current.Media.Remove(this);

    internal void AdvanceClock(FrameClock clock)
    {
        EnsureLayers();
        var delta = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime) * Speed;
        for (var i = 0; i < layers.Length; i++)
        {
            Commit(i, clock.FrameCount);
            layers[i].Time += delta;
        }
    }

    // Layers added to the controller after it was assigned start in their first state too.
    private void EnsureLayers()
    {
        var count = controller?.Layers.Count ?? 0;
        if (count == layers.Length)
            return;
        var old = layers;
        layers = new LayerState[count];
        for (var i = 0; i < count; i++)
            layers[i] = i < old.Length ? old[i] : new LayerState { Pending = -1 };
    }

    private void Commit(int layer, int frame)
    {
        ref var state = ref layers[layer];
        if (state.Pending < 0 || frame <= state.RequestFrame)
            return;
        state.Current = state.Pending;
        var length = controller!.Layers[layer].States[state.Current].Length;
        state.Time = state.PendingNormalizedTime * (double)length;
        state.Pending = -1;
    }

    private (int Layer, int State) Find(string stateName, int layer)
    {
        if (controller is null)
            return (-1, -1);
        if (layer >= 0)
            return layer < layers.Length ? (layer, controller.Layers[layer].IndexOf(stateName)) : (-1, -1);
        for (var i = 0; i < layers.Length; i++)
        {
            var index = controller.Layers[i].IndexOf(stateName);
            if (index >= 0)
                return (i, index);
        }
        return (-1, -1);
    }

    private struct LayerState
    {
        public int Current;
        public double Time;
        public int Pending;
        public float PendingNormalizedTime;
        public int RequestFrame;
    }
}
