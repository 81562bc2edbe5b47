using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

public partial class AquariumManager
{
    /// <summary>The texts, panels and bars of the aquarium that its manager fills.</summary>
    public sealed class AquriumUI
    {
        public UIText? aquriumName, numberofFishinTank;
        public GameObject? unlockDialogPanel, notEnoughMoneyPanel, fishPropetiesPanel, watchRewardedVideo, noVideoAvailable;
        public UIText? fishProptiesPanelFishNameText, fishProptiesPanelFishBasePriceText, fishProptiesPanelFishFullUpgradePriceText, FishSizeText;
        public UIImage? fishProptiesPanelFishImage;
        public UISlider? fishProptiesPanelFishFullGrowthSlider, fishProptiesPanelFishStarSlider;
        public UIText? goldText, gemsText;
        /// <summary>Says which currency is short on the not-enough panel.</summary>
        public UIText? notEnoughText;
        /// <summary>The unlock dialog's question, naming the tank and its price.</summary>
        public UIText? unlockDialogText;
        /// <summary>The properties panel's "Grow now", and the line that stands in its place once the fish is fully grown.</summary>
        public UIButton? growNowButton;
        public GameObject? fullyGrownNote;
        /// <summary>The panel's time left to full size, as on the fish's card.</summary>
        public UIText? fishTimeLeftText;
        /// <summary>The question before a sale ("Sell Golden Rudd for 200 coins?").</summary>
        public GameObject? sellDialogPanel;
        public UIText? sellDialogText;
    }
}
