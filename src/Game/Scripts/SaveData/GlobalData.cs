/// <summary>Progress across runs; created with its defaults and not used further.</summary>
public class GlobalData
{
    public List<int>? UnLockedChapterId;

    public int NumberOfAdWatched;
}
