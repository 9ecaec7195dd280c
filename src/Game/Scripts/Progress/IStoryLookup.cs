using Pellix.Data;

namespace Pellix.Progress;

/// <summary>The story's two look-ups by id, as the game answers them: the first record of an id wins.</summary>
public interface IStoryLookup
{
    TalkData? GetTalkData(string talkId);

    ChoiceData? GetChoiceData(string choiceId);
}
