/*
 * Builds the story screen as one centred column with the header on top and the play area below it.
 * The play area is the hub: it carries the scroll view, the conversation, the typewriter and the
 * typing pause, and holds the messages, tap surface, footer and options as children. Nodes are
 * built before the components that refer to them, and components that refer to their own node are
 * added afterwards. The root's view and StoryScreenLayout get references to these same nodes, so a
 * renamed or moved node must still match the lookups by child name.
 */
using System.Numerics;
using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

/// <summary>
/// The story screen as a conversation: her talks and the player's picks as bubbles in a scrolling
/// column, the header with her name and typing status, the options and the footer below. The game
/// lays it out for the window (StoryScreenLayout); the places here are those of the 1080 × 1920 layout.
/// </summary>
internal sealed class GameScreen : ScreenTemplate
{
    private const string HerColour = "#3FA69A";
    private const string HerName = "#7FD1C7";
    private const string Backdrop = "#090C15";
    /// <summary>
    /// Also the bottom inset of the viewport and the base line of the option panel and the new
    /// message marker, so they all move with it.
    /// </summary>
    private const int FooterHeight = 120;

    // The top 55 units stay clear of buttons, for the debugger's collapsed handle; the bar's row sits below them.
    private const int HeaderHeight = 180;
    /// <summary>
    /// Measured down from the header's top edge: a 96-unit button centred here covers 67 to 163,
    /// below the reserved 55 and inside the bar's 180.
    /// </summary>
    private const int HeaderRow = -115;

    public override string Description => "The story screen: the conversation, the tap area, the option panel with three slots, the footer and the top bar.";

    public override Node Build()
    {
        // Only the live bubble starts active; the typewriter writes into its label, while the
        // template and the typing bubble stay hidden.
        var live = Bubble("Live", active: true);
        // These keys are the child names set in Bubble, so renaming a node there breaks the lookup
        // here.
        var content = live["Box"]["Label"];
        var template = Bubble("Bubble", active: false);
        var typing = Bubble("Typing", active: false);
        typing["Box"]["Label"].Get("Text")["Content"] = "• • •";
        // Starts with no height and is pinned by its top edge, so it grows downwards as messages
        // are added.
        var messages = Obj("Messages", [Rect(new(0, 1), new(1, 1), size: new(0, 0), pivot: new(0.5f, 1))], [live, template, typing]);
        var viewport = Obj("Viewport", [Stretch(bottom: FooterHeight)], [messages]);

        var hint = Label("Hint", "轻触屏幕继续", 34, Rect(new(0.5f, 0.5f), size: new(560, 60)), Theme.Muted);
        // Covers the whole play area with a transparent image, since a button needs a raycast
        // target to be tapped. A Button does not handle drags, so these pass up to the ScrollRect
        // on the parent.
        var touch = Obj("TouchRange", [Stretch(), Image(Theme.Clear), new Component("Button") { ["Transition"] = "None" }]);
        var newMessage = Pill("NewMessage", "↓ 新消息");
        var history = Button("BtnHistory", "回顾", Rect(new(0, 0.5f), pos: new(126, 0), size: new(180, 84)), size: 40);
        var settings = Button("BtnSettings", "设置", Rect(new(1, 0.5f), pos: new(-126, 0), size: new(180, 84)), size: 40);
        // Neither the bar nor the hint catches raycasts, so a tap between the two buttons reaches
        // the tap surface below.
        var footer = Obj("Footer", [Rect(new(0, 0), new(1, 0), size: new(0, FooterHeight), pivot: new(0.5f, 0)), Image(Theme.HeaderBar, raycast: false)], [history, hint, settings]);
        var options = new List<Node>();
        for (var i = 0; i < 3; i++)
            options.Add(Option(i));
        // Stands directly on the footer and is written hidden; its 600 units hold the three slots,
        // the last of which ends 570 below its top.
        var choicePanel = Obj("ChoicePanel", [Rect(new(0, 0), new(1, 0), pos: new(0, FooterHeight), size: new(0, 600), pivot: new(0.5f, 0)), new Component("CanvasGroup")], options, active: false);

        var conversation = new Component("ConversationView")
        {
            ["Messages"] = messages,
            ["Live"] = live,
            ["BubbleTemplate"] = template,
            ["TypingBubble"] = typing,
            ["NewMessageBtn"] = newMessage,
            ["Style"] = new Fields
            {
                ["HerBox"] = Theme.RaisedCard,
                ["HerText"] = Theme.Text,
                ["PlayerBox"] = Theme.Accent,
                ["PlayerText"] = Theme.OnAccent,
            },
        };
        // The order of the children matters: later siblings are drawn above earlier ones and get
        // taps first. The tap surface must therefore come after the viewport but before the
        // marker, the footer and the options, or it would swallow their taps.
        var play = Obj("Play", [
            Stretch(top: HeaderHeight),
            Image(Theme.Clear),
            new Component("ScrollRect") { ["Viewport"] = viewport, ["Content"] = messages, ["Horizontal"] = false, ["ScrollSensitivity"] = 160f },
            conversation,
        ], [viewport, touch, newMessage, footer, choicePanel]);
        // The typewriter lives on the play area, which stays active while the live bubble scrolls out of view.
        play.With(new Component("TypewriterPlayer") { ["Label"] = content, ["CharactersPerSecond"] = 28, ["PunctuationPause"] = 0.15f });
        // Both references name the play node itself because the typewriter and the conversation
        // sit on it; this is why the component is added after the node exists.
        play.With(new Component("TypingPause") { ["Typewriter"] = play, ["Conversation"] = play });

        var back = Button("BtnBack", "‹ 菜单", Rect(new(0, 1), pos: new(126, HeaderRow), size: new(200, 96)), size: 44);
        var restart = Button("ReStartBtn", "重来", Rect(new(1, 1), pos: new(-300, HeaderRow), size: new(160, 96)), size: 44);
        var quit = Button("QuitGameBtn", "退出", Rect(new(1, 1), pos: new(-116, HeaderRow), size: new(160, 96)), face: Theme.Danger, size: 44);
        // The anchors span the header, so the width is relative: 1080 - 760 = 320, from 360 to
        // 680. That leaves 20 units before the restart button, which starts at 700. The title
        // above uses the same numbers.
        var status = Label("Status", "雾岭气象站 · 第一夜", 30, Rect(new(0, 1), new(1, 1), pos: new(360, HeaderRow - 26), size: new(-760, 48), pivot: new(0, 0.5f)), Theme.Muted, "MiddleLeft");
        // The idle text repeats the label's starting content, so change both together.
        status.With(new Component("TypingStatus") { ["Label"] = status, ["Typewriter"] = play, ["IdleText"] = "雾岭气象站 · 第一夜" });
        var header = Obj("Header", [Rect(new(0, 1), new(1, 1), size: new(0, HeaderHeight), pivot: new(0.5f, 1)), Image(Theme.HeaderBar)], [
            back,
            Avatar(Rect(new(0, 1), pos: new(290, HeaderRow), size: new(96, 96)), 48),
            Label("Title", "林小满", 46, Rect(new(0, 1), new(1, 1), pos: new(360, HeaderRow + 24), size: new(-760, 60), pivot: new(0, 0.5f)), HerName, "MiddleLeft", style: "Bold"),
            status,
            restart,
            quit,
        ]);

        // Fixed at 1080 wide and centred, with the full height of the window; in a wider window
        // the backdrop shows at both sides.
        var column = Obj("Column", [Rect(new(0.5f, 0), new(0.5f, 1), size: new(1080, 0)), Image(Theme.Background, raycast: false)], [play, header]);
        var layout = new Component("StoryScreenLayout")
        {
            ["Column"] = column,
            ["Header"] = header,
            ["Play"] = play,
            ["Footer"] = footer,
            ["Viewport"] = viewport,
            ["Hint"] = hint,
            ["NewMessage"] = newMessage,
        };
        // Several fields share the play node because the components they stand for all sit on it.
        return Screen("UIGame", new Fields
        {
            ["Content"] = content,
            ["typewriterPlayer"] = play,
            ["BtnTouchRange"] = touch,
            ["ChoicePanel"] = choicePanel,
            ["Choices"] = options,
            ["BtnBack"] = back,
            ["QuitGameBtn"] = quit,
            ["ReStartBtn"] = restart,
            ["BtnHistory"] = history,
            ["BtnSettings"] = settings,
            ["Conversation"] = play,
            ["TypingPause"] = play,
        }, [
            Obj("Background", [Stretch(), Image(Backdrop, raycast: false)]),
            column,
        ]).With(layout);
    }

    /// <summary>A message bubble: her avatar and name above the rounded box with the text; the game places and colours it.</summary>
    private static Node Bubble(string name, bool active)
    {
        // The insets are the bubble's padding: a box of 400 × 100 leaves 340 × 64 for the text.
        var label = Obj("Label", [Stretch(30, 18, 30, 18), Text("", 52, Theme.Text, "UpperLeft", 1.25f)]);
        var box = Obj("Box", [Rect(new(0, 1), size: new(400, 100), pivot: new(0, 1)), Image(Theme.RaisedCard, raycast: false), new Component("ChatShape")], [label]);
        var sender = Label("Sender", "林小满", 31, Rect(new(0, 1), new(1, 1), size: new(0, 44), pivot: new(0, 1)), HerName, "MiddleLeft", style: "Bold");
        var avatar = Avatar(Rect(new(0, 1), size: new(78, 78), pivot: new(0, 1)), 39);
        // Gathers the parts in one component on the bubble's root, so a copy of the bubble can be
        // filled without searching its children.
        var bubble = new Component("MessageBubble") { ["Box"] = box, ["Label"] = label, ["Sender"] = sender, ["Avatar"] = avatar, ["AvatarInitial"] = avatar["Initial"] };
        return Obj(name, [Rect(new(0, 1), new(1, 1), size: new(0, 100), pivot: new(0.5f, 1)), bubble], [avatar, sender, box], active);
    }

    /// <summary>Her avatar, drawn by the game: a disc in her colour with the last character of her name.</summary>
    private static Node Avatar(Component rect, int size) =>
        Obj("Avatar", [rect, Image(HerColour, raycast: false), new Component("ChatShape") { ["Disc"] = true }],
            [Label("Initial", "满", size, Stretch(), Theme.Text, style: "Bold")]);

    /// <summary>An option slot: a rounded reply the player can pick, sized by the game to its label.</summary>
    private static Node Option(int index)
    {
        var label = Label("Label", "", 44, Stretch(36, 20, 36, 20), Theme.Text, "MiddleCenter", 1.15f);
        var choice = new Component("Choice") { ["content"] = label };
        var button = new Component("Button");
        // Slots step down by 190 units, 174 of height and 16 of gap: the tops lie 16, 206 and 396
        // below the panel's top. The width of -72 leaves 36 units free at each side.
        var option = Obj($"Option{index + 1}", [Rect(new(0, 1), new(1, 1), pos: new(0, -16 - (index * 190)), size: new(-72, 174), pivot: new(0.5f, 1)), Image(Theme.RaisedCard), new Component("ChatShape"), button, choice], [label]);
        button["TargetGraphic"] = option;
        // The choice refers to its own node, which also holds the button, so it can only be set
        // once the node is built.
        choice["BtnClick"] = option;
        return option;
    }

    /// <summary>The "new message" marker: a small rounded button in the accent colour.</summary>
    private static Node Pill(string name, string caption)
    {
        var button = new Component("Button");
        // Pinned by its bottom edge 24 units above the footer, so it covers 144 to 228 from the
        // bottom of the play area.
        var node = Obj(name, [Rect(new(0.5f, 0), pos: new(0, FooterHeight + 24), size: new(300, 84), pivot: new(0.5f, 0)), Image(Theme.Accent), new Component("ChatShape"), button],
            [Label("Label", caption, 38, Stretch(), Theme.OnAccent, style: "Bold")]);
        button["TargetGraphic"] = node;
        return node;
    }
}
