/*
 * Gives the holder look-up tests a subclass of BaseProgressHolder that adds nothing.
 */
namespace PlayerData.Tests;

internal sealed class DerivedProgressHolder() : BaseProgressHolder(0, 10);
