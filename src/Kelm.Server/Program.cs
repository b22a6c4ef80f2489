// Passes the command line on and exits with the code that RunAsync returns.
return await Kelm.Server.Serve.RunAsync(args);
