namespace QmLib.Pool;

/// <summary>A pooled behaviour: shows or hides its object as it leaves or re-enters its pool.</summary>
public interface IPool
{
    void SetActive(bool active);
}
