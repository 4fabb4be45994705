/*
 * Marks a look as female or male; default(Gender) is Female.
 */
namespace TukTukTown.Game.Content.People;

public enum Gender
{
    Female,
    Male,
}
