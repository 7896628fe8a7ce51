using Tombrift.Engine;
namespace Tombrift.Game.Level.Pickups;

/// <summary>A spinning decoration: turns about its own axes at the given degrees per second.</summary>
public sealed class MonedasRotacion : Component
{
    public float speedX, speedY, speedZ;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Transform.Rotation *= MathX.Euler(speedX * dt, speedY * dt, speedZ * dt);
    }
}
