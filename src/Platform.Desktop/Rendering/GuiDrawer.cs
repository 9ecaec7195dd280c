/*
 * Walks the draw list in order, so later commands land over earlier ones. Text goes to the mesher
 * and every other kind becomes one flat rectangle in the batch. Positions are flipped to y up with
 * the screen's height, while scissors stay top-down.
 */
using System.Numerics;
using Pellix.Platform.Desktop.Text;
using Pellix.Platform.Gui;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Pellix.Platform.Desktop.Rendering;

/// <summary>Puts the immediate-mode GUI's last repaint over the frame; its coordinates count from the top-left.</summary>
internal static class GuiDrawer
{
    public static void Add(GuiDrawList list, TextMesher text, QuadBatch batch, XnaRectangle screen)
    {
        var height = screen.Height;
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Color.A <= 0f)
                continue;
            var clip = command.Clip;
            var x0 = (int)MathF.Floor(clip.X);
            var y0 = (int)MathF.Floor(clip.Y);
            // Rounds outward so partly covered pixels stay: a clip from 10.4 to 20.2 becomes 10 to
            // 21.
            var scissor = XnaRectangle.Intersect(screen, new XnaRectangle(x0, y0, (int)MathF.Ceiling(clip.XMax) - x0, (int)MathF.Ceiling(clip.YMax) - y0));
            if (scissor.Width <= 0 || scissor.Height <= 0)
                continue;
            var r = command.Rect;
            if (command.Kind == GuiDrawKind.Text)
            {
                if (!string.IsNullOrEmpty(command.Text))
                    text.AddRun(command.Text, Math.Max(1, command.FontSize), command.RichText, new Vector2(r.X, height - r.Y), command.Color, scissor, batch);
                continue;
            }
            var (texture, uv) = batch.Flat();
            // The rectangle's lower edge becomes its y: on a 480 high screen, Y 10 to YMax 30
            // becomes 450 to 470.
            batch.Add(texture, scissor, Matrix4x4.Identity, new Rect(r.X, height - r.YMax, r.Width, r.Height), uv, UiRenderer.Premultiply(command.Color));
        }
    }
}
