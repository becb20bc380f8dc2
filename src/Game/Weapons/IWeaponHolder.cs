namespace Game.Weapons;

/// <summary>Whoever carries the guns (the player's character) as the guns and their fire see it; a gun finds it above itself.</summary>
public interface IWeaponHolder
{
    GravyTool? GravyTool { get; }

    Gravy_Movement? GravyMovement { get; }

    /// <summary>The gun of the holder's scene that reloads after every shot.</summary>
    int ReloadingGun { get; }

    /// <summary>Stands in a burning patch (or has stepped out of it).</summary>
    bool InFire { set; }

    /// <summary>Cross-fades the holder's body to <paramref name="state"/> on <paramref name="layer"/> (firing, reloading).</summary>
    void Animate(string state, float fade, int layer);
}
