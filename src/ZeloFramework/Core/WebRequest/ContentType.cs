namespace Zelo.Framework.WebRequest;

/// <summary>The body kinds that get a "Content-Type" header of their own.</summary>
public enum ContentType
{
    JSON = 0,
    X_WWW_FORM_URLENCODED = 1,
}
