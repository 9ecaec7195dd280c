namespace Zelo.Framework.WebRequest;

/// <summary>An envelope for callers that decode a response body themselves; the framework never fills it.</summary>
public class WebRequestResponse<T>
{
    public int code;

    public string message = "";

    public T? data;
}
