/// <summary>Progress within a run; created with its defaults and not used further.</summary>
public class InGameData
{
    public List<int>? DoneTalkIds;

    public int CurrnetMusicId;
}
