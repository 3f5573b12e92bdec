using System.Numerics;

/// <summary>One node of the path search: an identifier, its search costs, the node it was reached from and a position.</summary>
public interface IAstarUnit
{
    void SetIdentifier(int identifier);

    int GetIdentifier();

    void SetGcost(float costG);

    float GetGcost();

    void SetFcost(float costF);

    float GetFcost();

    void SetParent(IAstarUnit? iAstarUnit);

    IAstarUnit? GetParent();

    /// <summary>The node's position, z = 0.</summary>
    Vector3 GetPosition();
}
