using Pellix.Platform.Scenes;

namespace Zelo.Framework.Refer;

/// <summary>
/// Base of references. <see cref="Count"/> counts calls; the applicants list holds each distinct user
/// once. Users are held until they release: only an engine object that was destroyed without
/// releasing lapses, at the next per-frame update, so a count never drops on its own.
/// </summary>
public abstract class ReferBase : IRefer
{
    private readonly List<object> applicants = [];

    protected ReferBase()
    {
    }

    public virtual string? Name { get; set; }

    public int Count { get; protected set; }

    /// <summary>Entries in the applicants list, destroyed ones not yet removed included.</summary>
    protected int ApplicantCount => applicants.Count;

    public virtual void Apply(object? applicant)
    {
        if (applicant is not null && IndexOf(applicant) < 0)
            applicants.Add(applicant);
        Count++;
        if (Count == 1)
            OnNotZero();
    }

    public virtual void Release(object? applicant)
    {
        if (applicant is not null)
        {
            var index = IndexOf(applicant);
            if (index >= 0)
                applicants.RemoveAt(index);
        }
        Count--;
        if (Count == 0)
            OnZero();
    }

    public virtual void OnInitialization()
    {
    }

    public virtual void OnUpdate()
    {
        // A hook may apply or release; re-read the length every step.
        var i = 0;
        while (i < applicants.Count)
        {
            if (!IsGone(applicants[i]))
            {
                i++;
                continue;
            }
            applicants.RemoveAt(i);
            Count--;
            if (Count == 0)
                OnZero();
        }
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>The count has fallen from 1 to 0.</summary>
    protected abstract void OnZero();

    /// <summary>The count has risen from 0 to 1.</summary>
    protected abstract void OnNotZero();

    private static bool IsGone(object applicant) => applicant is EngineObject { IsAlive: false };

    private int IndexOf(object applicant)
    {
        for (var i = 0; i < applicants.Count; i++)
        {
            if (Equals(applicants[i], applicant))
                return i;
        }
        return -1;
    }
}
