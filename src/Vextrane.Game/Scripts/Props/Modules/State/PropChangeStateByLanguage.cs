using System;

namespace Vextrane.Game;

/// <summary>Branches on the chosen language: holds when its code is exactly <see cref="compareLangLabel"/>.</summary>
public class PropChangeStateByLanguage : PropChangeStateByCondition
{
    public string compareLangLabel = "fr";

    public override string getSummary() => "change la state si la langue est " + compareLangLabel;

    public override bool conditionValid() => string.Equals(LocalizationManager.getLanguagePref(), compareLangLabel, StringComparison.Ordinal);
}
