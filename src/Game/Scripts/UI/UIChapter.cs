/*
 * Closes the chapter list through its own back button, then has UIManager start the talk mapped to
 * the pressed button's position.
 */
using Pellix.Platform.Serialization;
using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>The chapter list: each button closes the screen and starts its chapter.</summary>
public class UIChapter : UIView
{
    public Button? BtnBack;

    public List<Button> BtnChapters = [];

    [NotSerialized]
    public Dictionary<int, string> MatchChapterIndex;

    public UIChapter() => MatchChapterIndex = new() { [0] = StoryChapters.FirstTalkId };

    protected override void OnCreate()
    {
        for (var i = 0; i < BtnChapters.Count; i++)
        {
            // Each listener needs its own copy, because a captured i would equal Count by click
            // time.
            var index = i;
            BtnChapters[i].OnClick.AddListener(() =>
            {
                // Pops this screen before LoadChapter pushes the story; in reverse order the pop
                // would close the story.
                BtnBack?.OnClick.Invoke();
                if (MatchChapterIndex.TryGetValue(index, out var talkId))
                    GameManager.Instance?.UI?.LoadChapter(talkId);
            });
        }
    }
}
