namespace NimboInteractive.Kiln;

public partial class Kiln_IntervalAd
{
    /// <summary>Interval-ad timing as the product server sends it.</summary>
    [Serializable]
    public class ConfigData
    {
        /// <summary>Seconds between interval ads at first.</summary>
        public int Interval;

        /// <summary>IronSource interstitials closed in the run from which <see cref="IntervalAfterThreshold"/> applies.</summary>
        public int ImpressionThreshold;

        /// <summary>Seconds between interval ads from then on.</summary>
        public int IntervalAfterThreshold;
    }
}
