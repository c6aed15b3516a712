namespace Mewbrew;

/// <summary>
/// The camera particles of each café. Appending to a list already stored changes it in place and notifies nothing; the
/// callers save the field themselves.
/// </summary>
public sealed partial class PlayerDataMutator
{
    /// <summary>A new café enters with a list of the particle; a known one gets it appended unless it already holds it.</summary>
    public void AddActiveCameraParticle_ToKey(string key, string particle)
    {
        if (_playerData.activeCameraParticle.TryGetValue(key, out var particles))
        {
            if (!particles.Contains(particle))
            {
                particles.Add(particle);
            }

            return;
        }

        AddKvp_ActiveCameraParticle(key, new List<string> { particle });
    }

    /// <summary>Removes the first equal name from the café's list; the key stays, also with an empty list.</summary>
    public void RemoveActiveCameraParticle_FromKey(string key, string particle)
    {
        if (_playerData.activeCameraParticle.TryGetValue(key, out var particles))
        {
            particles.Remove(particle);
        }
    }
}
