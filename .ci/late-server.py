"""A server having a bad minute in front of the real one: python3 late-server.py PORT UPSTREAM MODEFILE REQUESTLOG.

Each request reads MODEFILE, which names how to answer, and is written to REQUESTLOG as its method and path:
  pass             as the server behind
  late-summary     the calibration summary is handed on at once, and its answer comes 35 s later
  user-503         the user details are a gateway's page with status 503
  schedule-503     the schedule is a gateway's page with status 503
"""

import sys
import time

from forwarding import Forwarding, serve

port, upstream, mode_file, request_log = int(sys.argv[1]), sys.argv[2].rstrip("/"), sys.argv[3], sys.argv[4]
SUMMARY = "/api/common/stroopFileUpload?"
USER = "/api/common/getCurrentUserInfo"
SCHEDULE = "/api/quillMar/getCurrentSchedule"
GATEWAY_PAGE = b"<html><head><title>503 Service Temporarily Unavailable</title></head><body><h1>503 Service Temporarily Unavailable</h1></body></html>"


class Handler(Forwarding):
    upstream = upstream

    def answer(self):
        with open(mode_file) as file:
            mode = file.read().strip()
        with open(request_log, "a") as file:
            file.write(f"{self.command} {self.path}\n")
        body = self.rfile.read(int(self.headers.get("Content-Length", 0)))
        try:
            if (mode, self.command) in (("user-503", "GET"), ("schedule-503", "GET")) and self.path.startswith(
                USER if mode == "user-503" else SCHEDULE
            ):
                self.head(503, {"Content-Type": "text/html", "Content-Length": str(len(GATEWAY_PAGE))})
                self.send(GATEWAY_PAGE)
            else:
                status, headers, reply = self.forward(body)
                if mode == "late-summary" and self.path.startswith(SUMMARY) and "fileName=Done.txt" in self.path:
                    time.sleep(35)
                self.head(status, {**headers, "Content-Length": str(len(reply))})
                if self.command != "HEAD":
                    self.send(reply)
        except (BrokenPipeError, ConnectionResetError):
            pass
        self.close_connection = True


serve(port, Handler)
