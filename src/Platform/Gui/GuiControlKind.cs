/*
 * Tells which sort of control a GuiControlRecord describes.
 */
namespace Pellix.Platform.Gui;

public enum GuiControlKind
{
    Window,
    Box,
    Label,
    Button,
    Toggle,
    TextField,
    Slider,
    ScrollView,
}
