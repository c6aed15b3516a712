/*
 * Keeps one running Expiration for each lasting creative that has an end date. The container's
 * loaded event leads to OnLoaded, which stops the old watches and starts new ones; each watch that
 * ends reports to OnReleased, which takes it off the list. Old and new watches can share the list
 * until the next frame.
 */
using System.Globalization;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>Each loaded list stops the previous list's watches and starts one per lasting creative that has an end.</summary>
public sealed class LastingCreativeContainerExpiration
{
    private readonly List<Expiration> lastingCreativeExpirations = new();
    private readonly ITime time;
    private readonly ILiveOpsLogger logger;

    public LastingCreativeContainerExpiration(LastingCreativeContainer lastingCreativeContainer, ITime time, ILiveOpsLogger logger)
    {
        this.time = time;
        this.logger = logger;
        lastingCreativeContainer.LastingCreativesLoaded += OnLoaded;
    }

    public IReadOnlyList<Expiration> LastingCreativeExpirations => lastingCreativeExpirations;

    public void OnLoaded(IReadOnlyList<LastingCreative> lastingCreatives)
    {
        // Stop only sets a flag that the watch reads on its next frame, so no release changes the
        // list during this loop.
        foreach (var running in lastingCreativeExpirations)
        {
            running.Stop();
        }

        foreach (var lasting in lastingCreatives)
        {
            // The cast reaches the explicit DateTime property, which turns a missing end into the
            // default date; a watch on that date would expire the creative at once.
            if (((IExpirable)lasting).ValidTo == default)
            {
                Engine.Logging.Log.Info("[ZVSLiveOps][LastingCreative][Expiration] Lasting creative received with default valid to. Id: " + lasting.Id);
                continue;
            }

            var expiration = new Expiration(lasting, time);
            // An item already past its end is released inside the constructor, before OnReleased
            // could be attached, so adding it would leave it in the list.
            if (expiration.IsReleased)
            {
                continue;
            }

            expiration.Released += OnReleased;
            lastingCreativeExpirations.Add(expiration);
            logger.Log(string.Format(CultureInfo.InvariantCulture, "[ZVSLiveOps][LastingCreative][Expiration] New lasting creative expiration added. Id: {0}, ValidTo: {1}",
                lasting.Id, ((IExpirable)lasting).ValidTo.ToString("u", CultureInfo.InvariantCulture)));
        }
    }

    private void OnReleased(Expiration expiration)
    {
        expiration.Released -= OnReleased;
        lastingCreativeExpirations.Remove(expiration);
        Engine.Logging.Log.Info("[ZVSLiveOps][LastingCreative] Lasting creative expiration removed. Id: " + ((LastingCreative)expiration.Expirable).Id);
    }
}
