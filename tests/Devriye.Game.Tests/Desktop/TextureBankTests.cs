using Devriye.Desktop;

namespace Devriye.Game.Tests.Desktop;

/// <summary>
/// Which painted textures let what lies behind them show: a solid mesh wearing one of those must still be
/// blended, or a shadow's soft rim would turn into a black square.
/// </summary>
public class TextureBankTests
{
    [Theory]
    [InlineData("blob", true)]
    [InlineData("asphalt", false)]
    [InlineData("lanes", false)]
    [InlineData("windows", false)]
    [InlineData("grass", false)]
    [InlineData("concrete", false)]
    [InlineData("kerb", false)]
    [InlineData("checker", false)]
    [InlineData("tiles", false)]
    [InlineData("brick", false)]
    [InlineData("metal", false)]
    [InlineData("wood", false)]
    [InlineData("stripes", false)]
    [InlineData("white", false)]
    public void ATextureIsSeeThroughOnlyWhenOneOfItsTexelsIs(string name, bool seeThrough) =>
        Assert.Equal(seeThrough, TextureBank.SeeThroughByName(name));

    [Theory]
    [InlineData("")]
    [InlineData("no such texture")]
    public void ANameWithoutATextureSaysNothing(string name) => Assert.Null(TextureBank.SeeThroughByName(name));
}
