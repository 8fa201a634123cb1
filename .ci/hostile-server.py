"""A server gone wrong in front of the real one: python3 hostile-server.py PORT UPSTREAM MODEFILE.

Each request reads MODEFILE, which names how to answer:
  pass             as the server behind
  damaged-package  the picture package with one byte changed inside it
  huge-package     the picture package announced as 10 GB, then bytes without end
  endless-package  the picture package in chunks without end, and without a stated length
  endless-health   the health check in chunks without end
  drip             every request: a stated length, then one byte every 20 s
  many-answers     the schedule within its length, of one quiz activity carrying 31 million answers
  many-sessions    the schedule within its length, of 900,000 sessions without activities
  full-schedule    a schedule near its length, as a real one: 660 played sessions of 3 activities with ten-minute series
  long-series      the schedule near its length, of played activities whose series are each near the longest value allowed
  most-activities  the schedule near its length, of as many played activities as the count of keys and values allows
  shared-package   the picture package as 20 members all pointing at the same 1 GiB of zeros, sent over 10 s
  redirect-upload  an upload: sent on, with a 307, to another port, where a listener notes whatever arrives in MODEFILE.elsewhere
  gzip-upload      an upload: not passed on, and answered 200 with a gzip body that was never asked for
"""

import gzip
import sys
import threading
import time
import zlib
from http.server import BaseHTTPRequestHandler

from forwarding import Forwarding, Server, serve

port, upstream, mode_file = int(sys.argv[1]), sys.argv[2].rstrip("/"), sys.argv[3]
PACKAGE = "/app-bundle/pexa_v2/android_pexa_images"
HEALTH = "/registration/health"
SCHEDULE = "/api/quillMar/getCurrentSchedule"
UPLOAD = "/api/quillMar/uploadActivity"
CHUNK = b"\0" * 65536
HEAD = (b'{"schedule":{"id":1,"isCompleted":false,"isDisabled":false,"maxSessionsPerWeek":3,"sessionsInFirstWeek":3,'
        b'"sessionsPerWeek":3,"startDate":"2026-01-05T08:00:00Z","templateVersion":1,"user":{"id":1}},"sessions":[')
ACTIVITY = (b'{"id":1,"session":{"id":1},"index":1,"status":{"name":"EMPTY"},"type":{"name":"MCQ"},"averageAttention":0,'
            b'"attentionOverTime":"","longestAttentionSpan":"","averageThreshold":0,"thresholdOverTime":"","averageMentalWorkload":0,'
            b'"mentalWorkloadOverTime":"","averageRelaxation":0,"relaxationOverTime":"","gameEventFlag":"","lapCount":0,'
            b'"distanceTravelled":0,"distanceTravelledOverTime":"","gameScore":0,"gameScoreOverTime":"","mcqScore":0,'
            b'"mcqScoreOverTime":"","numberOfFruitsCollectedCorrectly":0,"dateTimeStarted":"","dateTimeCompleted":"",'
            b'"dateTimeUploaded":"","engagementCount":0,"quizStats":[')


def many_answers():
    answers = b"0," * 30_999_999 + b"0"
    return HEAD + b'{"id":1,"index":1,"dateTimeUnlock":"","status":"","activities":[' + ACTIVITY + answers + b"]}]}]}"


def many_sessions():
    session = b'{"id":1,"index":1,"dateTimeUnlock":"","status":"","activities":[]}'
    return HEAD + b",".join([session] * 900_000) + b"]}"


def shared_package():
    """One stored member of 1 GiB of zeros, deflated to about 1 MB, that a table of 20 entries names 20 times over."""
    squeeze, packed, crc = zlib.compressobj(9, zlib.DEFLATED, -15), [], 0
    for _ in range(1 << 14):
        packed.append(squeeze.compress(CHUNK))
        crc = zlib.crc32(CHUNK, crc)
    packed.append(squeeze.flush())
    data, size, name = b"".join(packed), 1 << 30, b"dot.png"
    common = (20).to_bytes(2, "little") + bytes(2) + (8).to_bytes(2, "little") + (0x00210000).to_bytes(4, "little") + \
        crc.to_bytes(4, "little") + len(data).to_bytes(4, "little") + size.to_bytes(4, "little") + \
        len(name).to_bytes(2, "little") + bytes(2)
    local = b"PK\3\4" + common + name + data
    entry = b"PK\1\2" + (20).to_bytes(2, "little") + common + bytes(14) + name
    directory = entry * 20
    end = b"PK\5\6" + bytes(4) + (20).to_bytes(2, "little") * 2 + len(directory).to_bytes(4, "little") + \
        len(local).to_bytes(4, "little") + bytes(2)
    return local + directory + end


def full_schedule():
    series = "|".join(f"{second},{40 + second % 50}.25" for second in range(600)).encode()
    answers = b",".join(b'{"questionNumber":%d,"state":"Correct","answerAvgAttention":"0.55","timeTaken":"8.10"}' % n for n in range(1, 21))
    played = ACTIVITY.replace(b'"EMPTY"', b'"UPLOADED"').replace(b'"gameScore":0', b'"gameScore":350')
    for key in (b"attentionOverTime", b"thresholdOverTime", b"mentalWorkloadOverTime", b"relaxationOverTime", b"gameScoreOverTime"):
        played = played.replace(b'"%s":""' % key, b'"%s":"%s"' % (key, series))
    sessions = []
    for session in range(1, 661):
        activities = b",".join(played.replace(b'"id":1,"session":{"id":1},"index":1', b'"id":%d,"session":{"id":%d},"index":%d'
                                              % (session * 3 + index, session, index + 1)) + answers + b"]}" for index in range(3))
        sessions.append(b'{"id":%d,"index":%d,"dateTimeUnlock":"2026-01-05T08:00:00Z","status":"COMPLETED","activities":[%s]}'
                        % (session, session, activities))
    return HEAD + b",".join(sessions) + b"]}"


def long_series():
    series = b"|".join(b"%d,%d.25" % (second, 40 + second % 50) for second in range(28_000))[:250 * 1024]
    played = ACTIVITY.replace(b'"EMPTY"', b'"UPLOADED"').replace(b'"gameScore":0', b'"gameScore":350')
    for key in (b"attentionOverTime", b"thresholdOverTime", b"mentalWorkloadOverTime", b"relaxationOverTime", b"gameScoreOverTime"):
        played = played.replace(b'"%s":""' % key, b'"%s":"%s"' % (key, series))
    return schedule_of(played + b"]}", per_session=3, sessions=16)


def most_activities():
    played = ACTIVITY.replace(b'"EMPTY"', b'"UPLOADED"').replace(b'"gameScore":0', b'"gameScore":350')
    # Some 61 keys and values each: 2,000,000 of them are 32,700 activities.
    return schedule_of(played + b"]}", per_session=24, sessions=1310)


def schedule_of(activity, per_session, sessions):
    made = []
    for session in range(1, sessions + 1):
        activities = b",".join(activity.replace(b'"id":1,"session":{"id":1},"index":1', b'"id":%d,"session":{"id":%d},"index":%d'
                                                % (session * per_session + index, session, index + 1)) for index in range(per_session))
        made.append(b'{"id":%d,"index":%d,"dateTimeUnlock":"2026-01-05T08:00:00Z","status":"COMPLETED","activities":[%s]}'
                    % (session, session, activities))
    return HEAD + b",".join(made) + b"]}"


SCHEDULES = {"many-answers": many_answers, "many-sessions": many_sessions, "full-schedule": full_schedule,
             "long-series": long_series, "most-activities": most_activities}

made = {}


def made_once(make):
    if make not in made:
        made[make] = make()
    return made[make]


class Handler(Forwarding):
    upstream = upstream
    KEPT = ("content-type", "content-length", "date")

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
            elif mode in SCHEDULES and is_get and self.path.startswith(SCHEDULE):
                reply = made_once(SCHEDULES[mode])
                self.head(200, {"Content-Type": "application/json", "Content-Length": str(len(reply))})
                self.send(reply)
                note(mode_file + ".served", self.path)
            elif mode == "shared-package" and is_get and self.path == PACKAGE:
                reply = made_once(shared_package)
                self.head(200, {"Content-Length": str(len(reply))})
                step = len(reply) // 100
                for start in range(0, len(reply), step):
                    self.send(reply[start:start + step])
                    time.sleep(0.1)
            elif mode == "redirect-upload" and self.path == UPLOAD:
                self.head(307, {"Location": f"http://127.0.0.1:{elsewhere_port}{UPLOAD}", "Content-Length": "0"})
                note(mode_file + ".served", self.path)
            elif mode == "gzip-upload" and self.path == UPLOAD:
                reply = gzip.compress(b'{"status":"OK"}')
                self.head(200, {"Content-Type": "application/json", "Content-Encoding": "gzip", "Content-Length": str(len(reply))})
                self.send(reply)
                note(mode_file + ".served", self.path)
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


def note(path, line):
    with open(path, "a") as file:
        file.write(line + "\n")


class Elsewhere(BaseHTTPRequestHandler):
    """Another host, as far as the app can tell: whatever reaches it is noted, with its headers."""

    def answer(self):
        note(mode_file + ".elsewhere", f"{self.command} {self.path} {dict(self.headers)}")
        self.send_response(200)
        self.send_header("Content-Length", "0")
        self.end_headers()

    do_GET = do_POST = do_PUT = answer

    def log_message(self, *arguments):
        pass


elsewhere = Server(0, Elsewhere)
elsewhere_port = elsewhere.server_address[1]
threading.Thread(target=elsewhere.serve_forever, daemon=True).start()
serve(port, Handler)
