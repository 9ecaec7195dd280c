/*
 * Draws the editing rows for an audio source. Each pass runs OnDraw from the base class's Draw,
 * which restarts the number-field count first; a row shows the current value and its result goes
 * straight back to the source, so an edit takes effect in the same pass. Clip and output are shown
 * by name only. Priority and the least distance have their own write conditions, the latter in
 * DrawMinDistance, which depends on the roll-off mode written just before it.
 */
using System.Globalization;
using Pellix.Platform.Audio;
using Pellix.Platform.Gui;
using Pellix.Platform.Scenes;
using static Pellix.Platform.Gui.GuiLayout;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(AudioSource))]
public class AudioSourceInspector : ComponentInspector
{
    protected override void OnDraw(Component component)
    {
        var source = (AudioSource)component;
        DrawText("Audio Clip", source.Clip?.Name ?? "None(Audio Clip)", 175);
        DrawText("Output", source.OutputAudioMixerGroup?.Name ?? "None(Audio Mixer Group)", 175);
        source.Mute = DrawToggle("Mute", source.Mute, 175);
        source.BypassEffects = DrawToggle("Bypass Effects", source.BypassEffects, 175);
        source.BypassListenerEffects = DrawToggle("Bypass Listener Effects", source.BypassListenerEffects, 175);
        source.BypassReverbZones = DrawToggle("Bypass Reverb Zones", source.BypassReverbZones, 175);
        source.PlayOnAwake = DrawToggle("Play On Awake", source.PlayOnAwake, 175);
        source.Loop = DrawToggle("Loop", source.Loop, 175);

        float priority = source.Priority;
        // The slider works in floats while the priority is an integer, so it is written only when
        // the slider returns another value. A half rounds to the even neighbour: 128.5 gives 128,
        // 129.5 gives 130.
        var moved = DrawHorizontalSlider("Priority", priority, 0, 256, 175, 50);
        if (moved != priority)
            source.Priority = (int)Math.Round(moved, MidpointRounding.ToEven);
        source.Volume = DrawHorizontalSlider("Volume", source.Volume, 0, 1, 175, 50);
        source.Pitch = DrawHorizontalSlider("Pitch", source.Pitch, -3, 3, 175, 50);
        source.PanStereo = DrawHorizontalSlider("Stereo Pan", source.PanStereo, -1, 1, 175, 50);
        source.SpatialBlend = DrawHorizontalSlider("Spatial Blend", source.SpatialBlend, 0, 1, 175, 50);
        source.ReverbZoneMix = DrawHorizontalSlider("Reverb Zone Mix", source.ReverbZoneMix, 0, 1.1f, 175, 50);

        Gui.Label("3D Sound Settings");
        source.DopplerLevel = DrawHorizontalSlider(30, "Doppler Level", source.DopplerLevel, 0, 5, 149, 50);
        source.Spread = DrawHorizontalSlider(30, "Spread", source.Spread, 0, 360, 149, 50);
        source.RolloffMode = DrawChoice(30, "Volume Rolloff", 149, source.RolloffMode,
            [("Logarithmic", AudioRolloffMode.Logarithmic), ("Linear", AudioRolloffMode.Linear), ("Custom", AudioRolloffMode.Custom)]);
        DrawMinDistance(source);
        // Unlike the least distance, changed text that does not parse sets this to 0.
        source.MaxDistance = DrawFloat(30, "Max Distance", source.MaxDistance, 149, ExpandWidth(true));
    }

    /// <summary>The least distance is written only when its text changed and parses; a custom roll-off curve decides it instead.</summary>
    private void DrawMinDistance(AudioSource source)
    {
        Gui.BeginHorizontal();
        Gui.Space(30);
        Gui.Label("Min Distance", Width(149));
        if (source.RolloffMode == AudioRolloffMode.Custom)
        {
            // The box only shows a notice, so its result is dropped. Enabled must go back to true,
            // or the controls drawn after it would stay disabled.
            Gui.Enabled = false;
            Gui.TextField("Controlled by curve");
            Gui.Enabled = true;
        }
        else
        {
            valueStr = source.MinDistance.ToString(CultureInfo.CurrentCulture);
            // Typing "-" changes the text but does not parse, so the distance keeps its value,
            // where DrawFloat would return 0.
            if (NumberField(valueStr, out newValueStr)
                && float.TryParse(newValueStr, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var parsed))
                source.MinDistance = parsed;
        }
        Gui.EndHorizontal();
    }
}
