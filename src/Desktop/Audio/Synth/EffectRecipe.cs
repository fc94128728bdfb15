namespace Pelmora.Desktop.Audio;

/// <summary>Renders one effect clip, drawing any randomness from the clip's own seeded generator.</summary>
internal delegate SampleBuffer EffectRecipe(ref Rng rng);
