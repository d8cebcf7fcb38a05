/*
 * Checks that each listed module type returns its exact summary text. The type is added by
 * reflection to a bare object in an empty test game, and no frame is run, so getSummary has to
 * answer without a launch.
 */
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Tools;

/// <summary>The designers' one-line texts of the puzzle tools, shots and throws, word for word.</summary>
public class ToolSummariesTests
{
    /// <summary>
    /// The strings are compared character by character, accents, spacing and spelling included, so
    /// rewording a summary in its module means changing its row here too.
    /// </summary>
    [Theory]
    [InlineData(typeof(PropBrush), "")]
    [InlineData(typeof(PropLime), "(uniq) la lime du puzzle de la langue")]
    [InlineData(typeof(PropEyePalinopsia), "(uniq) permet de generer une image pour le puzzle de l oeil")]
    [InlineData(typeof(PropSpriteRoller), "Déplace le Transform de plusieurs Sprites afin de simuler un comportement de carrousel")]
    [InlineData(typeof(PropShoot), "Permet d'afficher un TilerDistance en fonction d un raycast sur la layer donnée en param")]
    [InlineData(typeof(PropThrow), "permet de lancer un objet (propTargetName)")]
    [InlineData(typeof(PropAddFun), "ADD SOME FUN!!!")]
    public void EachToolWritesItsDesignersSummary(System.Type type, string summary)
    {
        using var game = TestGame.Create();
        var module = (PropModule)new GameObject("tool").AddComponent(type);
        Assert.Equal(summary, module.getSummary());
    }
}
