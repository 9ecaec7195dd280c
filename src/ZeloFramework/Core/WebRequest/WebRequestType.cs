namespace Zelo.Framework.WebRequest;

/// <summary>The method of a web request.</summary>
public enum WebRequestType
{
    GET = 0,
    POST = 1,
}
