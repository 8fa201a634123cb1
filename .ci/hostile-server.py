"""A server gone wrong in front of the real one: python3 hostile-server.py PORT UPSTREAM MODEFILE.

Each request reads MODEFILE, which names how to answer:
  pass             as the server behind
  damaged-package  the picture package with one byte changed inside it
  huge-package     the picture package announced as 10 GB, then bytes without end
  endless-package  the picture package in chunks without end, and without a stated length
  endless-health   the health check in chunks without end
  drip             every request: a stated length, then one byte every 20 s
"""

import sys
import time
import urllib.error
import urllib.request
from http.server import BaseHTTPRequestHandler, ThreadingHTTPServer

port, upstream, mode_file = int(sys.argv[1]), sys.argv[2].rstrip("/"), sys.argv[3]
PACKAGE = "/app-bundle/pexa_v2/android_pexa_images"
HEALTH = "/registration/health"
CHUNK = b"\0" * 65536


class Handler(BaseHTTPRequestHandler):
    protocol_version = "HTTP/1.1"

    def do_GET(self):
        self.answer()

    def do_HEAD(self):
        self.answer()

    def do_POST(self):
        self.answer()

    def answer(self):
        with open(mode_file) as file:
            mode = file.read().strip()
        body = self.rfile.read(int(self.headers.get("Content-Length", 0)))
        is_get = self.command == "GET"
        try:
            if mode == "drip":
                self.head(200, {"Content-Length": "1000"})
                while True:
                    self.send(b"x")
                    time.sleep(20)
            elif mode == "huge-package" and is_get and self.path == PACKAGE:
                self.head(200, {"Content-Length": str(10**10)})
                while True:
                    self.send(CHUNK)
            elif (mode, self.path) in (("endless-package", PACKAGE), ("endless-health", HEALTH)) and is_get:
                self.head(200, {"Transfer-Encoding": "chunked"})
                while True:
                    self.send(b"%x\r\n%s\r\n" % (len(CHUNK), CHUNK))
            else:
                status, headers, reply = self.forward(body)
                if mode == "damaged-package" and is_get and self.path == PACKAGE:
                    reply = reply[:2000] + bytes([reply[2000] ^ 0xFF]) + reply[2001:]
                self.head(status, {**headers, "Content-Length": headers.get("Content-Length", str(len(reply)))})
                if self.command != "HEAD":
                    self.send(reply)
        except (BrokenPipeError, ConnectionResetError):
            pass
        self.close_connection = True

    def forward(self, body):
        headers = {name: value for name, value in self.headers.items() if name.lower() not in ("host", "connection")}
        request = urllib.request.Request(upstream + self.path, data=body or None, headers=headers, method=self.command)
        # A busy computer may refuse a connection now and then: that is no fault of the server behind.
        for attempt in range(20):
            try:
                with urllib.request.urlopen(request) as reply:
                    return reply.status, self.kept(reply.headers), reply.read()
            except urllib.error.HTTPError as refusal:
                return refusal.code, self.kept(refusal.headers), refusal.read()
            except urllib.error.URLError:
                if attempt == 19:
                    raise
                time.sleep(0.1)

    @staticmethod
    def kept(headers):
        return {name: value for name, value in headers.items() if name.lower() in ("content-type", "content-length", "date")}

    def head(self, status, headers):
        self.send_response(status)
        for name, value in {**headers, "Connection": "close"}.items():
            self.send_header(name, value)
        self.end_headers()

    def send(self, data):
        self.wfile.write(data)
        self.wfile.flush()

    def log_message(self, *arguments):
        pass


ThreadingHTTPServer.daemon_threads = True
ThreadingHTTPServer.request_queue_size = 128
ThreadingHTTPServer(("127.0.0.1", port), Handler).serve_forever()
