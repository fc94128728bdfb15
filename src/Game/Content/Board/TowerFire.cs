namespace Pelmora.Content;

/// <summary>
/// A tower colour's fire values: seconds between volleys, damage per hit and range in cells. Mobs of the normal
/// levels have 10 life, so each colour kills a mob in two to seven hits; the colours that hit many mobs at once
/// (green, purple, grey) hit softer and reach less far than those that pick one mob (red, yellow, blue).
/// </summary>
public readonly record struct TowerFire(float FireRate, float FireDamage, int FireRadius)
{
    public static TowerFire For(string colour) => colour switch
    {
        // One heavy shot at the first mob; its hit lands after the fire rate, so it is slow by design.
        "red" => new(1.2f, 4.5f, 4),
        // A stunning shot that never misses.
        "yellow" => new(1f, 2.5f, 4),
        // Every mob in a short range, one shared bullet.
        "green" => new(1.3f, 1.5f, 3),
        // Every mob in a short range, a bullet each.
        "purple" => new(1.5f, 2f, 3),
        // Three mobs, the last one shot again when fewer stand in range.
        "grey" => new(1.4f, 1.5f, 4),
        // The star: a lobbed shot with a splash; the product of merging strong blocks, so the strongest.
        "star" => new(1f, 5f, 6),
        // The super tower's values are set when it is placed; these only fill the template.
        "superTower" => new(1f, 0.7f, 5),
        // Blue and black lob a shot that may miss a mob on the move, so they reach furthest.
        _ => new(0.9f, 3f, 5),
    };
}
