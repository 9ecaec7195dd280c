namespace Zelo.Framework.Refer;

/// <summary>A named, counted reference shared by several users.</summary>
public interface IRefer
{
    string? Name { get; set; }

    int Count { get; }

    /// <summary>One more user; <paramref name="applicant"/> may be null.</summary>
    void Apply(object? applicant);

    /// <summary>One user fewer.</summary>
    void Release(object? applicant);

    /// <summary>Called once by the registry right after it created the reference.</summary>
    void OnInitialization();

    /// <summary>Called by the registry once per frame.</summary>
    void OnUpdate();

    /// <summary>Called by the registry when the reference is removed.</summary>
    void OnDestroy();
}
