using Pelmora.Core;

namespace Pelmora.Content;

/// <summary>The sound table: every name the game plays.</summary>
public static class SoundTable
{
    public static AudioClips[] Entries => Array.Empty<AudioClips>();
}
