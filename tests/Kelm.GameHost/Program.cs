// A game that a test runs in a process of its own, so that it can kill it as a crash would.
return Kelm.Testing.GameHost.Run(args);
