/// <summary>File names of the story data, each with a leading "/".</summary>
public static class Extension
{
    public static string talkDataPath = "/Talk.txt";

    public static string eventDataPath = "/Event.txt";

    public static string choiceDataPath = "/Choice.txt";
}
