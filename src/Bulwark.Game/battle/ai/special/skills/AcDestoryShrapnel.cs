namespace Bulwark.Game;

/// <summary>Puts the launcher away; an unfired shell goes back to the pool.</summary>
public sealed class AcDestoryShrapnel : ShrapnelTask
{
    protected override bool Act()
    {
        Gun(false)?.ShrapnelDestoryByCustom();
        return true;
    }
}
