"""Writes the game's screen templates (src/Game/Assets/Resources/*.template.json).

The templates are plain data and may be edited by hand; this script is how the shipped ones were
laid out, with one place for the theme's colours and the shapes of headers, buttons and labels.
Run it, then rebuild the screen bundles (see the README).
"""
import json, os
OUT = os.environ.get("PELLIX_SCREENS_OUT", os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Assets", "Resources"))
BG = "#0E1320"; CARD = "#182033"; CARD2 = "#202A40"; AMBER = "#E8B04A"; TEXT = "#E6E9EF"; MUTED = "#8A93A6"; BTN = "#2A3650"; DANGER = "#B5473F"

def obj(name, comps, children=None, active=True):
    o = {"name": name, "layer": "UI"}
    if not active: o["active"] = False
    o["components"] = comps
    if children: o["children"] = children
    return o

def rect(amin=(0.5,0.5), amax=None, pos=(0,0), size=(0,0), pivot=None):
    r = {"$kind": "RectTransform", "AnchorMin": list(amin), "AnchorMax": list(amax or amin), "AnchoredPosition": list(pos), "SizeDelta": list(size)}
    if pivot: r["Pivot"] = list(pivot)
    return r

def stretch(left=0, bottom=0, right=0, top=0):
    # Offsets expressed as size delta and anchored position for the centre pivot.
    return {"$kind": "RectTransform", "AnchorMin": [0,0], "AnchorMax": [1,1],
            "AnchoredPosition": [(left - right) / 2, (bottom - top) / 2], "SizeDelta": [-(left + right), -(bottom + top)]}

def image(color, raycast=True):
    i = {"$kind": "Image", "Color": color}
    if not raycast: i["RaycastTarget"] = False
    return i

def text(content, size, color=TEXT, align="MiddleCenter", spacing=1.0, style=None, rich=True):
    t = {"$kind": "Text", "Content": content, "FontSize": size, "Color": color, "Alignment": align,
         "HorizontalOverflow": "Wrap", "VerticalOverflow": "Overflow", "RaycastTarget": False}
    if spacing != 1.0: t["LineSpacing"] = spacing
    if style: t["FontStyle"] = style
    return t

def label(name, content, size, r, color=TEXT, align="MiddleCenter", spacing=1.0, style=None):
    return obj(name, [r, text(content, size, color, align, spacing, style)])

def button(name, caption, r, path, bg=BTN, fg=TEXT, size=48, interactable=True):
    comps = [r, image(bg), {"$kind": "Button", "TargetGraphic": path}]
    if not interactable: comps[2]["Interactable"] = False
    return obj(name, comps, [label("Label", caption, size, stretch(), fg, style="Bold")])

def anims(kind):
    fade_in = {"fade": {"toggle": True, "duration": 0.25, "isCustom": True, "startValue": 0, "endValue": 1, "ease": "OutQuad"}}
    fade_out = {"fade": {"toggle": True, "duration": 0.2, "endValue": 0, "ease": "InQuad"}}
    if kind == "pop":
        fade_in["scale"] = {"toggle": True, "duration": 0.3, "isCustom": True, "startValue": [0.94, 0.94, 1], "endValue": [1, 1, 1], "ease": "OutBack"}
    if kind == "slide":
        fade_in["move"] = {"toggle": True, "duration": 0.3, "direction": "Bottom", "isCustom": True, "startValue": [0, -120, 0], "endValue": [0, 0, 0], "ease": "OutCubic"}
    return fade_in, fade_out

def screen(name, fields, children, kind="fade", active=False):
    open_anim, close_anim = anims(kind)
    comp = {"$kind": name, **fields, "openAnim": open_anim, "closeAnim": close_anim}
    return obj(name, [stretch(), {"$kind": "CanvasGroup"}, comp], children, active)

def header(root, title, back=True):
    kids = [label("Title", title, 60, rect((0.5,1), pos=(0,-110), size=(700,120)), AMBER, style="Bold")]
    if back:
        kids.append(button("BtnBack", "‹ 返回", rect((0,1), pos=(150,-110), size=(220,110)), f"{root}/Header/BtnBack/Label".rsplit('/',1)[0], size=44))
    return obj("Header", [rect((0,1),(1,1), pos=(0,0), size=(0,220), pivot=(0.5,1)), image("#141A2B", raycast=False)], kids)

def write(name, tree, comment):
    path = os.path.join(OUT, name + ".template.json")
    with open(path, "w", encoding="utf-8") as f:
        f.write("// " + comment + "\n")
        json.dump(tree, f, ensure_ascii=False, indent=2)
        f.write("\n")

# --- Privacy notice ---
consent = ("欢迎来到《雾岭》。\n\n开始之前，请花一分钟读完这段说明：\n\n"
           "1. 游戏只在本机保存你对这段提示的选择，不收集姓名、通讯录、位置等个人信息。\n"
           "2. 每一轮结束时会展示全屏广告；广告服务可能读取设备型号等基本信息，用于展示广告。\n"
           "3. 你可以随时在系统设置中删除游戏数据，撤回这次选择。\n\n"
           "点击“同意并继续”，即表示你已阅读并同意下方的《隐私政策》。")
P = "UIPrivacy/Card"
write("UIPrivacy", screen("UIPrivacy", {
    "button": f"{P}/BtnPolicy", "agreeBtn": f"{P}/BtnAgree", "refuseBtn": f"{P}/BtnRefuse",
    "privacyPolicyUrl": "https://example.org/pellix/privacy"}, [
    obj("Backdrop", [stretch(), image("#05070DE6")]),
    obj("Card", [rect(size=(940, 1480)), image(CARD)], [
        label("Title", "隐私政策提示", 64, rect((0.5,1), pos=(0,-120), size=(800,120)), AMBER, style="Bold"),
        label("Body", consent, 40, rect((0.5,1), pos=(0,-650), size=(820,900)), TEXT, "UpperLeft", 1.25),
        button("BtnPolicy", "《隐私政策》", rect((0.5,0), pos=(0,400), size=(420,90)), f"{P}/BtnPolicy", bg="#18203300", fg="#7FB2FF", size=42),
        button("BtnAgree", "同意并继续", rect((0.5,0), pos=(0,250), size=(720,130)), f"{P}/BtnAgree", bg=AMBER, fg="#1A1206", size=52),
        button("BtnRefuse", "不同意", rect((0.5,0), pos=(0,100), size=(720,110)), f"{P}/BtnRefuse", bg=BTN, fg=MUTED, size=44),
    ]),
], "pop", active=False), "The privacy notice: what the game keeps, a link to the policy, agree and refuse.")

# --- Story screen ---
G = "UIGame"
options = []
for i in range(3):
    options.append(obj(f"Option{i+1}", [rect((0.5,1), pos=(0, -110 - i*200), size=(920,170)), image(CARD2),
                                         {"$kind": "Button", "TargetGraphic": f"{G}/ChoicePanel/Option{i+1}"},
                                         {"$kind": "Choice", "content": f"{G}/ChoicePanel/Option{i+1}/Label", "BtnClick": f"{G}/ChoicePanel/Option{i+1}"}],
                       [label("Label", "", 46, stretch(40, 10, 40, 10), TEXT, "MiddleCenter", 1.1)]))
write("UIGame", screen("UIGame", {
    "Content": f"{G}/Chat/Content", "typewriterPlayer": f"{G}/Chat/Content", "BtnTouchRange": f"{G}/TouchRange",
    "ChoicePanel": f"{G}/ChoicePanel",
    "Choices": [f"{G}/ChoicePanel/Option1", f"{G}/ChoicePanel/Option2", f"{G}/ChoicePanel/Option3"],
    "BtnBack": f"{G}/Header/BtnBack", "QuitGameBtn": f"{G}/Header/QuitGameBtn", "ReStartBtn": f"{G}/Header/ReStartBtn",
    "BtnHistory": f"{G}/BtnHistory", "BtnSettings": f"{G}/BtnSettings"}, [
    obj("Background", [stretch(), image(BG, raycast=False)]),
    obj("TouchRange", [stretch(0, 0, 0, 220), image("#00000000"), {"$kind": "Button", "Transition": "None"}]),
    obj("Chat", [stretch(60, 860, 60, 280), image("#141B2CCC", raycast=False)], [
        obj("Sender", [rect((0,1),(1,1), pos=(0,-50), size=(-80,70), pivot=(0.5,1)), text("林小满 · 雾岭气象站", 36, MUTED, "MiddleLeft")]),
        obj("Content", [stretch(40, 40, 40, 140), text("", 52, TEXT, "UpperLeft", 1.3),
                        {"$kind": "TypewriterPlayer", "CharactersPerSecond": 28, "PunctuationPause": 0.15}]),
    ]),
    label("Hint", "轻触屏幕继续", 34, rect((0.5,0), pos=(0,790), size=(600,60)), MUTED),
    button("BtnHistory", "回顾", rect((0,0), pos=(150,795), size=(180,90)), f"{G}/BtnHistory", size=40),
    button("BtnSettings", "设置", rect((1,0), pos=(-150,795), size=(180,90)), f"{G}/BtnSettings", size=40),
    obj("ChoicePanel", [rect((0,0),(1,0), pos=(0,60), size=(0,680), pivot=(0.5,0)), {"$kind": "CanvasGroup"}], options, active=False),
    obj("Header", [rect((0,1),(1,1), size=(0,220), pivot=(0.5,1)), image("#141A2B")], [
        button("BtnBack", "‹ 菜单", rect((0,1), pos=(150,-110), size=(220,110)), f"{G}/Header/BtnBack", size=44),
        label("Title", "雾岭 · 第一夜", 46, rect((0,1), pos=(470,-110), size=(360,110)), AMBER, "MiddleLeft", style="Bold"),
        button("ReStartBtn", "重来", rect((1,1), pos=(-340,-110), size=(180,110)), f"{G}/Header/ReStartBtn", size=44),
        button("QuitGameBtn", "退出", rect((1,1), pos=(-130,-110), size=(180,110)), f"{G}/Header/QuitGameBtn", bg=DANGER, size=44),
    ]),
], "fade"), "The story screen: the typed talk, the tap area, the option panel with three slots, and the top bar.")

# --- End screen ---
E = "UIEnd/Card"
write("UIEnd", screen("UIEnd", {"ReStartBtn": f"{E}/ReStartBtn", "NextBtn": f"{E}/NextBtn"}, [
    obj("Backdrop", [stretch(), image("#000000C8")]),
    obj("Card", [rect(size=(900, 900)), image(CARD)], [
        label("Title", "这一夜结束了", 76, rect((0.5,1), pos=(0,-150), size=(800,140)), AMBER, style="Bold"),
        label("Subtitle", "也许换一个选择，天亮时会是另一个结局。", 42, rect((0.5,1), pos=(0,-330), size=(760,160)), TEXT, spacing=1.2),
        button("ReStartBtn", "重新开始", rect((0.5,0), pos=(0,300), size=(680,130)), f"{E}/ReStartBtn", bg=AMBER, fg="#1A1206", size=52),
        button("NextBtn", "下一章", rect((0.5,0), pos=(0,140), size=(680,120)), f"{E}/NextBtn", size=48),
    ]),
], "pop"), "The end screen of a run: restart, or the next chapter when it is open.")

# --- Chapter list ---
write("UIChapter", screen("UIChapter", {"BtnBack": "UIChapter/Header/BtnBack", "BtnChapters": ["UIChapter/List/Chapter1"]}, [
    obj("Background", [stretch(), image(BG)]),
    obj("List", [stretch(80, 200, 80, 300)], [
        obj("Chapter1", [rect((0.5,1), pos=(0,-120), size=(920,220)), image(CARD2), {"$kind": "Button", "TargetGraphic": "UIChapter/List/Chapter1"}], [
            label("Name", "第一章 · 雾岭", 56, rect((0,1),(1,1), pos=(0,-70), size=(-80,80), pivot=(0.5,1)), AMBER, "MiddleLeft", style="Bold"),
            label("Summary", "凌晨零点四十七分，一条陌生短信。", 38, rect((0,0),(1,0), pos=(0,40), size=(-80,70), pivot=(0.5,0)), TEXT, "MiddleLeft"),
        ]),
        label("More", "更多章节，敬请期待。", 38, rect((0.5,1), pos=(0,-420), size=(800,80)), MUTED),
    ]),
    header("UIChapter", "章节"),
], "slide", active=True), "The chapter list: one button per chapter.")

# --- Tutorial ---
tutorial = ("轻触屏幕：正在出现的文字会立刻完整显示；再轻触一次，进入下一句。\n\n"
            "出现选项时，选一个回答。你的每个选择都会改变她今晚的命运。\n\n"
            "选错了，故事会在结局页面停下。点“重新开始”，从第一条短信重来。\n\n"
            "找到真正的结局，她才能平安等到天亮。\n\n"
            "键盘：空格或回车 = 轻触；数字 1–9 = 选项；H = 回顾；Esc = 返回。\n\n"
            "“设置”里可以调整文字速度、自动播放、文字大小和音量；“回顾”列出这一轮读过的内容。")
write("UITutorial", screen("UITutorial", {"BtnBack": "UITutorial/Header/BtnBack"}, [
    obj("Background", [stretch(), image(BG)]),
    label("Body", tutorial, 44, stretch(90, 200, 90, 320), TEXT, "UpperLeft", 1.3),
    header("UITutorial", "玩法说明"),
], "slide", active=True), "How to play: taps, options, endings and keys.")

# --- About adverts ---
about = ("每一轮故事结束时，游戏会播放一段全屏广告；每到第四次结束，会连续播放两段。\n\n"
         "广告只在结局页面出现，不会打断正在进行的故事，也不会出现在你点击屏幕的地方。\n\n"
         "广告收入用于支持后续章节的写作与制作。谢谢你的耐心。")
write("UIAd", screen("UIAd", {"BtnBack": "UIAd/Header/BtnBack"}, [
    obj("Background", [stretch(), image(BG)]),
    label("Body", about, 44, stretch(90, 200, 90, 320), TEXT, "UpperLeft", 1.3),
    header("UIAd", "关于广告"),
], "slide", active=True), "What the adverts are and when they show.")

# --- Main menu ---
M = "UIMain/Menu"
# Rows from the top; a row of two shares the width. 继续 shows only when there is a run to continue.
rows = [[("BtnContinue", "继续", AMBER, "#1A1206")], [("BtnStart", "开始故事", AMBER, "#1A1206")],
        [("BtnEndings", "结局", BTN, TEXT), ("BtnMap", "地图", BTN, TEXT)],
        [("BtnChapter", "章节", BTN, TEXT), ("BtnTutorial", "玩法说明", BTN, TEXT)],
        [("BtnAd", "关于广告", BTN, TEXT), ("BtnSettings", "设置", BTN, TEXT)], [("BtnExit", "退出游戏", BTN, MUTED)]]
items = [item for row in rows for item in row]
menu = []
for i, row in enumerate(rows):
    for j, (n, c, bg, fg) in enumerate(row):
        x, w = (0, 700) if len(row) == 1 else (-177 + j*354, 346)
        b = button(n, c, rect((0.5,1), pos=(x, -80 - i*170), size=(w,140)), f"{M}/{n}", bg=bg, fg=fg, size=50)
        if n == "BtnContinue": b["active"] = False
        menu.append(b)
write("UIMain", screen("UIMain", {f: f"{M}/{f}" for f, *_ in items}, [
    obj("Background", [stretch(), image("#0B0F1A")]),
    label("Title", "雾岭", 180, rect((0.5,1), pos=(0,-460), size=(900,260)), AMBER, style="Bold"),
    label("Subtitle", "一夜的求救短信", 52, rect((0.5,1), pos=(0,-650), size=(900,90)), TEXT),
    obj("Menu", [rect((0.5,0), pos=(0,120), size=(760,1070), pivot=(0.5,0))], menu),
    label("Footer", "Pellix · 文字冒险", 32, rect((0.5,0), pos=(0,70), size=(600,60)), MUTED),
], "fade"), "The home screen, under every other screen.")

# --- Story load error ---
write("UIError", screen("UIError", {"Message": "UIError/Card/Message", "QuitBtn": "UIError/Card/QuitBtn"}, [
    obj("Backdrop", [stretch(), image("#05070DF2")]),
    obj("Card", [rect(size=(960, 1500)), image(CARD)], [
        label("Title", "无法开始游戏", 68, rect((0.5,1), pos=(0,-120), size=(800,120)), "#F08A80", style="Bold"),
        label("Message", "", 36, rect((0.5,1), pos=(0,-700), size=(840,1000)), TEXT, "UpperLeft", 1.25),
        button("QuitBtn", "退出", rect((0.5,0), pos=(0,130), size=(600,120)), "UIError/Card/QuitBtn", bg=DANGER, size=50),
    ]),
], "fade"), "Shown when the story files cannot be read: file, line and reason, and a way out.")
# --- History of the run ---
H = "UIHistory"
write("UIHistory", screen("UIHistory", {
    "BtnBack": f"{H}/Header/BtnBack", "List": f"{H}/List", "Rows": f"{H}/List/Viewport/Rows",
    "RowTemplate": f"{H}/RowTemplate", "EmptyNote": f"{H}/EmptyNote"}, [
    obj("Background", [stretch(), image(BG)]),
    obj("List", [stretch(50, 60, 50, 250), image("#00000000"),
                 {"$kind": "ScrollRect", "Content": f"{H}/List/Viewport/Rows", "Viewport": f"{H}/List/Viewport",
                  "Horizontal": False, "Vertical": True, "MovementType": "Clamped", "ScrollSensitivity": 60}], [
        obj("Viewport", [stretch(), {"$kind": "RectClip"}], [
            obj("Rows", [rect((0,1),(1,1), size=(0,0), pivot=(0.5,1)),
                         {"$kind": "VerticalLayoutGroup", "Padding": {"Left": 30, "Right": 30, "Top": 30, "Bottom": 30}, "Spacing": 36,
                          "ChildControlWidth": True, "ChildControlHeight": True, "ChildForceExpandWidth": True, "ChildForceExpandHeight": False},
                         {"$kind": "ContentSizeFitter", "VerticalFit": "PreferredSize"}]),
        ]),
    ]),
    obj("RowTemplate", [rect((0,1),(1,1), size=(0,60), pivot=(0.5,1)), text("", 40, TEXT, "UpperLeft", 1.25)], active=False),
    label("EmptyNote", "这一轮还没有读过的内容。", 40, rect(size=(800,100)), MUTED),
    header("UIHistory", "回顾"),
], "slide"), "The history of the run: every talk shown so far, and the option picked at each question.")

# --- Settings ---
S = "UISettings/Rows"
def row_title(name, caption, y):
    return label(name + "Title", caption, 44, rect((0,1), pos=(260,y), size=(440,80)), TEXT, "MiddleLeft")
def value_label(name, y):
    return label(name + "Value", "", 40, rect((1,1), pos=(-200,y), size=(320,80)), AMBER, "MiddleRight")
def slider(name, y, lo, hi):
    p = f"{S}/{name}Slider"
    return obj(name + "Slider", [rect((0.5,1), pos=(0,y), size=(900,80)), image("#00000000"),
                                 {"$kind": "Slider", "FillRect": f"{p}/Track/Fill", "HandleRect": f"{p}/Track/Handle", "TargetGraphic": f"{p}/Track/Handle",
                                  "MinValue": lo, "MaxValue": hi, "WholeNumbers": True}], [
        obj("Track", [rect((0,0.5),(1,0.5), size=(-60,14)), image(BTN, raycast=False)], [
            obj("Fill", [rect((0,0),(0,1), size=(0,0)), image(AMBER, raycast=False)]),
            obj("Handle", [rect((0,0.5), size=(56,56)), image(TEXT, raycast=False)]),
        ]),
    ])
def toggle(name, y):
    p = f"{S}/{name}Toggle"
    return obj(name + "Toggle", [rect((1,1), pos=(-110,y), size=(100,100)), image(BTN),
                                 {"$kind": "Toggle", "Graphic": f"{p}/Check", "TargetGraphic": p}], [
        obj("Check", [rect(size=(60,60)), image(AMBER, raycast=False)]),
    ])
rows = []
y = -80
for name, caption, kind, lo, hi in [("TextSpeed", "文字速度", "slider", 0, 3), ("AutoAdvance", "自动播放", "toggle", 0, 0),
                                    ("AutoDelay", "自动播放间隔", "slider", 1, 10), ("TextSize", "文字大小", "slider", 0, 3),
                                    ("Preview", "", "preview", 0, 0), ("Music", "音乐音量", "slider", 0, 10),
                                    ("Effects", "音效音量", "slider", 0, 10), ("Mute", "静音", "toggle", 0, 0)]:
    if kind == "preview":
        rows.append(label("SizePreview", "你好……请问，能收到这条消息吗？", 52, rect((0.5,1), pos=(0,y - 10), size=(900,120)), TEXT, "MiddleLeft"))
        y -= 150
        continue
    rows.append(row_title(name, caption, y))
    if kind == "toggle":
        rows.append(toggle(name, y))
        y -= 150
    else:
        rows.append(value_label(name, y))
        rows.append(slider(name, y - 85, lo, hi))
        y -= 200
fields = {"BtnBack": "UISettings/Header/BtnBack", "AutoAdvanceToggle": f"{S}/AutoAdvanceToggle", "MuteToggle": f"{S}/MuteToggle",
          "SizePreview": f"{S}/SizePreview"}
for name in ["TextSpeed", "AutoDelay", "TextSize", "Music", "Effects"]:
    fields[name + "Slider"] = f"{S}/{name}Slider"
    fields[name + "Value"] = f"{S}/{name}Value"
write("UISettings", screen("UISettings", fields, [
    obj("Background", [stretch(), image(BG)]),
    obj("Rows", [stretch(40, 60, 40, 240)], rows),
    header("UISettings", "设置"),
], "slide"), "The player's settings: text speed, auto-advance and its delay, text size, volumes and mute.")
print("written")
